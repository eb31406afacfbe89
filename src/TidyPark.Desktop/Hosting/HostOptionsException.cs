namespace TidyPark.Desktop.Hosting;

/// <summary>A command line the host cannot run with; the message is for the user.</summary>
public sealed class HostOptionsException : Exception
{
    public HostOptionsException(string message)
        : base(message)
    {
    }
}
