// The game keeps class-wide state (one controller per run), so every test class without a collection of its own
// shares one collection, whose tests run one at a time. A window test runs the game in a process and on a display of
// its own and touches none of that state: its class is a collection of its own, run beside that one and the others.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
