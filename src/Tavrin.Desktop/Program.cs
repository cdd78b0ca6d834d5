using System.Globalization;
using Tavrin;
using Tavrin.Desktop;

// The build leaves culture data out, but the environment can bring it back: the game then still shows and reads numbers one
// way, and a locale that the system does not know cannot stop it. Set before anything looks up a culture.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;

using var signals = new StopSignals();

// Taken before anything reads the player's files, and held until the last save is written.
UserDirectoryLock userDirectory;
try
{
    userDirectory = UserDirectoryLock.Take(DesktopHost.DefaultUserDirectory);
}
catch (LockException exception) when (FatalMessage.Shown(exception.Message))
{
    return 1;
}

using var held = userDirectory;
SaveFolder.Lock = userDirectory;

WarmUp.Begin();
try
{
    using var host = new DesktopHost();
    using var loop = GameLoop.Open(host, GameScenes.All());
    try
    {
        loop.Run(signals.Token);
    }
    catch (Exception exception) when (exception is PlatformException || exception is DataException && Scenes.IsLoadedSceneStarted)
    {
        // A game under way still pays and saves, as does one that has lost its display; one half-started by bad data keeps
        // off the save, for it would spoil it.
        Runtime.Quit();
        throw;
    }

    Runtime.Quit();
    return 0;
}
// The message goes out from the filter, before the window, its context and the host are let go, since any of those may stall.
catch (Exception exception) when (exception is DataException or PlatformException && FatalMessage.Shown(exception.Message))
{
    return 1;
}
// As where the runtime is held to a small heap: the runtime's own last word would be two words on the error output alone.
catch (OutOfMemoryException) when (FatalMessage.Shown(PlatformException.NoMemory().Message))
{
    return 1;
}
