// Each test runs its own game on its own thread (see HostContext), so test classes run side by side.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
