using Longshot.App;

return new GameLauncher(LaunchEnvironment.Desktop(PreviewScenes.All(Environment.GetEnvironmentVariable))).Run(args);
