// The game keeps class-wide state (one controller per run), so every test class without a collection of its own
// shares one collection, whose tests run one at a time. A class that runs the game only in processes of its own (the
// window tests, each on a display of its own) touches none of that state: it is a collection of its own, run beside
// that one and the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
