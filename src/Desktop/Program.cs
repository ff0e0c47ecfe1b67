/*
 * Runs the game through the launcher and returns its result as exit code.
 */
using Bazzle.Desktop;

return Launcher.Run(args, Console.Out, Console.Error, DesktopGame.Run);
