namespace Beatlane.Engine;

/// <summary>A transfer gave up because the server sent nothing for longer than its limit allows.</summary>
public sealed class WebRequestStalledException : IOException
{
    public WebRequestStalledException()
    {
    }

    public WebRequestStalledException(string message)
        : base(message)
    {
    }

    public WebRequestStalledException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
