/*
 * Hands the command line to the launcher and returns its exit code.
 */
using Longshot.App;
using Longshot.Previews;

return new GameLauncher(LaunchEnvironment.Desktop(PreviewScenes.All(Environment.GetEnvironmentVariable))).Run(args);
