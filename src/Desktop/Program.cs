using Bazzle.Desktop;

Clock.Use(TimeProvider.System);
return Launcher.Run(args, Console.Out, Console.Error, DesktopGame.Run);
