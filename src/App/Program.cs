using ThrottleBrawl.App;

// First of all, so that the JIT's other cores start on the recorded methods while this one is still parsing.
JitProfile.Start(args);

// Whatever escapes the game reaches the log with its stack before the process goes. The filter sees the main
// thread's exception before any cleanup closes the log; the handler catches what other threads throw.
const string Logged = "logged";
AppDomain.CurrentDomain.UnhandledException += (_, e) =>
{
    if (e.ExceptionObject is Exception { Data: var data } && data.Contains(Logged)) return;
    Log.Unhandled(e.ExceptionObject);
};
try
{
    return LaunchCommand.Run(args, Console.Out, Console.Error);
}
catch (Exception e) when (LogUnhandled(e))
{
    throw;
}

static bool LogUnhandled(Exception e)
{
    Log.Unhandled(e);
    e.Data[Logged] = true;
    return false;
}
