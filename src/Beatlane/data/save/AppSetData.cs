namespace Beatlane;

/// <summary>The settings record of "/json/appSetData.json".</summary>
public sealed class AppSetData : IData
{
    /// <summary>0: sound effects on; anything else: off.</summary>
    public int Sound;

    /// <summary>1: vibration on; anything else: off.</summary>
    public int Vibration;

    /// <summary>1: the developer panel's swipe opens it (as "--dev" does); anything else: it stays hidden.</summary>
    public int Developer;
}
