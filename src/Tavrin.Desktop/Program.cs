using Tavrin;
using Tavrin.Desktop;

WarmUp.Begin();
using var signals = new StopSignals();
try
{
    using var host = new DesktopHost();

    // Reading the first scene and waking the graphics driver each take a good part of the start-up, so they overlap.
    var starting = Task.Run(() => Runtime.Start(host, GameScenes.All()));
    using var window = new DesktopWindow();
    var renderer = new FrameRenderer(window.GL);
    renderer.Draw(new DrawList(), window.Letterbox.Viewport);
    starting.GetAwaiter().GetResult();

    window.Show(Sprite.Load("app-icon"));
    new GameLoop(host, window, renderer).Run(signals.Token);
    Runtime.Quit();
    return 0;
}
catch (Exception exception) when (exception is DataException or PlatformException)
{
    // The game gets no last word here, so that a half-started one cannot write over the save.
    Console.Error.WriteLine(exception.Message);
    return 1;
}
