namespace Tavrin.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>May be used from any thread.</summary>
public static class Log
{
    public static void Info(string message) => Runtime.Host.Write(LogLevel.Info, message);

    public static void Warning(string message) => Runtime.Host.Write(LogLevel.Warning, message);

    public static void Error(string message) => Runtime.Host.Write(LogLevel.Error, message);

    public static void Exception(Exception exception) => Error(exception.ToString());

    /// <summary>Runs a callback and logs what it throws. Only bad data gets past, for that must stop the program.</summary>
    public static bool Guard<T>(T argument, Action<T> callback)
    {
        try
        {
            callback(argument);
            return true;
        }
        catch (Exception exception) when (exception is not DataException)
        {
            Exception(exception);
            return false;
        }
    }
}
