// The engine keeps process-wide state (time, scene, log sinks); tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
