/*
 * Passes the real console and DesktopGame.Play to Launcher, whose result becomes the exit code.
 */
using Curbside;

return Launcher.Run(args, Console.Out, Console.Error, DesktopGame.Play);
