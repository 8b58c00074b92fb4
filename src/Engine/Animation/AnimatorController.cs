using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// The states, parameters and transitions an animator runs. Shared by every animator that uses it; the running
/// values live in each animator. Read from a ".controller" resource (see <see cref="AnimatorControllerReader"/>).
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, int> stateIndex = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name, IReadOnlyList<AnimatorParameter> parameters, IReadOnlyList<AnimatorState> states, IReadOnlyList<AnimatorTransition> transitions, int defaultState)
    {
        this.name = name;
        Parameters = parameters;
        States = states;
        Transitions = transitions;
        DefaultState = states.Count == 0 ? -1 : Math.Clamp(defaultState, 0, states.Count - 1);
        for (var i = 0; i < states.Count; i++)
        {
            stateIndex.TryAdd(states[i].Name, i);
        }

        for (var i = 0; i < parameters.Count; i++)
        {
            parameterIndex.TryAdd(parameters[i].Name, i);
        }
    }

    public string name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters { get; }

    public IReadOnlyList<AnimatorState> States { get; }

    /// <summary>Tested any-state transitions first, then those of the current state, each group in file order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions { get; }

    /// <summary>Index of the state entered first (−1 without states).</summary>
    public int DefaultState { get; }

    /// <summary>Index of the state called <paramref name="stateName"/>, or −1.</summary>
    public int IndexOfState(string stateName) => stateIndex.TryGetValue(stateName, out var i) ? i : -1;

    /// <summary>Index of the parameter called <paramref name="parameterName"/>, or −1.</summary>
    public int IndexOfParameter(string parameterName) => parameterIndex.TryGetValue(parameterName, out var i) ? i : -1;

    /// <summary>Reads a ".controller" file; null (with an error logged) when it cannot be read.</summary>
    public static AnimatorController? FromFile(string fullPath, string name)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(fullPath), AnimationClipReader.JsonOptions);
            return AnimatorControllerReader.Read(doc.RootElement, name, path => Resources.Load<AnimationClip>(path));
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            Log.Error("Animator controller cannot be read: " + fullPath + " (" + e.Message + ")");
            return null;
        }
    }
}
