// Each test runs its own game on its own thread (see HostContext), so test classes run side by side. The window
// tests share the one window library of the process and run alone (see WindowTests).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
