namespace Tavrin.Engine;

/// <summary>The player's answer to the consent popup, kept in a file. One that cannot be kept holds for this run.</summary>
internal sealed class AdConsent(string directory)
{
    private const string Granted = "granted";
    private const string Denied = "denied";

    private readonly string path = Path.Combine(directory, "ad-consent");
    private string? answer;

    public bool IsRecorded => (answer ??= Read()) is Granted or Denied;

    public void Record(bool isGranted)
    {
        answer = isGranted ? Granted : Denied;
        try
        {
            Directory.CreateDirectory(directory);
            OwnFile.MakeWay(path);
            File.WriteAllText(path, answer);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The consent choice could not be kept, and will be asked for again: {exception.Message}");
        }
    }

    private string Read()
    {
        try
        {
            // As an editor may have kept it: with a byte order mark, in UTF-8 or UTF-16.
            var bytes = PlainFile.Read(path, mostBytes: 1 << 10);
            using var text = new StreamReader(new MemoryStream(bytes), detectEncodingFromByteOrderMarks: true);
            return text.ReadToEnd().Trim();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
