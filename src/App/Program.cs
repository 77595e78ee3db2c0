/*
 * Passes the command line to GameLauncher.Run, whose result becomes the process's exit code.
 */
using RouteTen.App;

return GameLauncher.Run(args);
