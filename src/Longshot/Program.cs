// Passes the arguments and console writers on; the result becomes the exit code.
return Longshot.GameLauncher.Run(args, Console.Out, Console.Error);
