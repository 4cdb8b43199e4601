// The engine keeps process-wide state (time, scene, event bus, root); tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
