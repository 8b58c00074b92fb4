namespace Beatlane;

/// <summary>
/// Stand-in for the analytics gateway FireBaseMgr until the services code provides it: the profile sets its two user
/// properties ("coin_total", "song_total") through here. Replace the body with the gateway's SetUserPerproty call.
/// </summary>
internal static class FireBaseStandIn
{
    /// <summary>The last value set for each property (tests read it until the real gateway exists).</summary>
    internal static Dictionary<string, string> UserProperties { get; } = [];

    static FireBaseStandIn() => EngineRuntime.RegisterReset(UserProperties.Clear);

    public static void SetUserPerproty(string name, string value) => UserProperties[name] = value;
}
