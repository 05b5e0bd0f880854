using ThrottleBrawl.App;

// Whatever escapes the game, on any thread, reaches the log with its stack before the process goes.
AppDomain.CurrentDomain.UnhandledException += (_, e) => Log.Write($"Unhandled exception: {e.ExceptionObject}");
return LaunchCommand.Run(args, Console.Out, Console.Error);
