using Tavrin;
using Tavrin.Desktop;

// Taken before anything reads the player's files, and held until the last save is written.
using var userDirectory = UserDirectoryLock.Take(DesktopHost.DefaultUserDirectory);
if (userDirectory == null)
{
    FatalMessage.Show($"{DesktopWindow.Title} is already running.");
    return 1;
}

WarmUp.Begin();
using var signals = new StopSignals();
try
{
    using var host = new DesktopHost();
    using var loop = GameLoop.Open(host, GameScenes.All());
    loop.Run(signals.Token);
    Runtime.Quit();
    return 0;
}
catch (Exception exception) when (exception is DataException or PlatformException)
{
    // The game gets no last word here, so that a half-started one cannot write over the save.
    FatalMessage.Show(exception.Message);
    return 1;
}
