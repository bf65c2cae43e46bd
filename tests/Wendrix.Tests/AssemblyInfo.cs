// The game keeps class-wide state (one controller per run), so every test class without a collection of its own
// shares one collection, whose tests run one at a time. A class that runs the game only in processes of its own (the
// window tests, each on a display of its own) touches none of that state: it is a collection of its own, run beside
// that one and the others. No limit on how many start at once: a window test waits for a window slot without holding
// a thread, and with one thread a core the shared collection had waited behind window tests for minutes.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly, MaxParallelThreads = -1)]
