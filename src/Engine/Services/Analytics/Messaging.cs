using System.Globalization;

namespace Beatlane.Engine.Services.Analytics;

/// <summary>
/// The messaging companion of the analytics service. Once token registration at start-up is switched on, the device's
/// messaging token is handed to <see cref="TokenReceived"/> on the main thread; messages arrive through
/// <see cref="MessageReceived"/> (locally only when <see cref="Deliver"/> is called).
/// </summary>
public static class Messaging
{
    private static bool registrationOnInit;

    static Messaging() => EngineRuntime.RegisterReset(Reset);

    public static event Action<string>? TokenReceived;

    public static event Action<MessagingMessage>? MessageReceived;

    /// <summary>The token of this run, once registered.</summary>
    public static string? Token { get; private set; }

    /// <summary>Whether the token is registered at start-up; switching it on registers it now.</summary>
    public static bool TokenRegistrationOnInitEnabled
    {
        get => registrationOnInit;
        set
        {
            registrationOnInit = value;
            if (value)
            {
                ServiceClock.After(0d, Register);
            }
        }
    }

    /// <summary>Hands <paramref name="message"/> to the receivers on the next pass of the service callbacks.</summary>
    public static void Deliver(MessagingMessage message)
    {
        ArgumentNullException.ThrowIfNull(message);
        ServiceClock.After(0d, () => MessageReceived?.Invoke(message));
    }

    private static void Register()
    {
        if (!registrationOnInit)
        {
            return;
        }

        Token ??= "local-" + Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
        TokenReceived?.Invoke(Token);
    }

    private static void Reset()
    {
        TokenReceived = null;
        MessageReceived = null;
        Token = null;
        registrationOnInit = false;
    }
}
