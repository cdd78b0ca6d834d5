namespace Tavrin.Engine;

public static class Links
{
    /// <summary>Opens a web address. Any other scheme could make the shell run a program, and is refused.</summary>
    public static void Open(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            Log.Warning($"The link '{address}' was not opened: it is not an http or https address.");
        else if (Runtime.Host.Browser.Open(uri) is { } reason)
            Log.Warning($"The link '{address}' could not be opened: {reason}");
    }
}
