namespace Beatlane;

/// <summary>
/// The live save-file controllers, one per controller class in creation order, so that every unsaved record can be
/// written when the application goes to the background or quits.
/// </summary>
public static class DataCtrl
{
    private static readonly Dictionary<Type, IDataCtrl> Live = [];
    private static readonly Dictionary<Type, Action> Retire = [];
    private static bool hooked;

    /// <summary>The live controllers in the order they were first created.</summary>
    public static IReadOnlyCollection<IDataCtrl> Controllers => Live.Values;

    /// <summary>Writes every record that has unsaved changes.</summary>
    public static void SaveAllChanged()
    {
        foreach (var ctrl in Live.Values.ToArray())
        {
            ctrl.WriteData();
        }
    }

    /// <summary>
    /// Drops every live controller with its record, unsaved changes included, so that the next use of each builds a
    /// fresh controller that reads its file again (the data wipe, once the files are gone). Returns how many were dropped.
    /// </summary>
    public static int DropAll()
    {
        var dropped = Live.Count;
        foreach (var retire in Retire.Values.ToArray())
        {
            retire();
        }

        Live.Clear();
        Retire.Clear();
        return dropped;
    }

    internal static void Register(IDataCtrl ctrl, Action retire)
    {
        if (Live.Count == 0)
        {
            EngineRuntime.RegisterReset(Forget);
        }

        Live[ctrl.GetType()] = ctrl;
        Retire[ctrl.GetType()] = retire;
        if (!hooked)
        {
            hooked = true;
            Application.Paused += OnPaused;
            Application.Quitting += SaveAllChanged;
        }
    }

    private static void OnPaused(bool paused)
    {
        if (paused)
        {
            SaveAllChanged();
        }
    }

    private static void Forget()
    {
        Live.Clear();
        Retire.Clear();
        if (hooked)
        {
            hooked = false;
            Application.Paused -= OnPaused;
            Application.Quitting -= SaveAllChanged;
        }
    }
}
