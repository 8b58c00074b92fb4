/*
 * Turns the JSON of an animator controller into an immutable-by-index model: parameters first,
 * then states, then transitions, whose names are resolved to positions in the first two lists.
 * Parse takes text and the internal Read takes an already parsed root; both go through the same
 * checked node, so unread keys are reported either way. Clips named by path come from the caller's
 * loadClip, while inline clip objects go to AnimationClipReader. Broken references throw
 * FormatException, whereas a clip that cannot be found only logs a warning.
 */
using System.Text.Json;

namespace Beatlane.Engine;

/// <summary>
/// Reads controller JSON:
/// { "parameters": [ { "name": "aniState", "type": "int" | "bool" | "trigger", "default": 0 } ],
///   "defaultState": "Idle",
///   "states": [ { "name": "Idle", "clip": "Animations/Idle" or an inline clip object, "speed": 1, "loop": true,
///                 "behaviours": ["ResetOnEnd"] } ],
///   "transitions": [ { "from": "*" (any state) or a state name, "to": "Jump",
///                      "when": [ ["aniState", "==", 3], ["hit"], ["grounded", "false"] ],
///                      "exitTime": 0.9, "toSelf": false } ] }.
/// Comparisons are "==", "!=", "&gt;" and "&lt;" for integers; a bool or trigger alone tests that it is set, with
/// "false" that it is clear. "loop" defaults to the clip's own flag. A key nothing reads is reported to
/// <see cref="LayoutProblems"/>.
/// </summary>
public static class AnimatorControllerReader
{
    public static AnimatorController Parse(string json, string name, Func<string, AnimationClip?> loadClip)
    {
        // The document is disposed on return, which invalidates its elements, so values must be
        // copied out while reading. Exceptions reach the caller here, unlike in
        // AnimatorController.FromFile, which logs them and returns null.
        using var doc = JsonDocument.Parse(json, AnimationClipReader.JsonOptions);
        return Read(doc.RootElement, name, loadClip);
    }

    internal static AnimatorController Read(JsonElement root, string name, Func<string, AnimationClip?> loadClip)
    {
        var node = LayoutNode.Checked(root, name);
        node.Keys!.Describe("controller " + name);
        var controller = Read(node, name, loadClip);
        // Has to follow the full read, since only then is it known which keys were used. A read
        // that throws skips the report.
        LayoutProblems.ReportUnread(node);
        return controller;
    }

    private static AnimatorController Read(LayoutNode node, string name, Func<string, AnimationClip?> loadClip)
    {
        var parameters = new List<AnimatorParameter>();
        foreach (var p in node.Array("parameters"))
        {
            p.Keys?.Describe("a parameter of " + name);
            // A missing or unrecognised type falls back to Int, and the type later decides how
            // conditions on this parameter are parsed.
            var type = Enum.TryParse<AnimatorParameterType>(p.String("type"), ignoreCase: true, out var t) ? t : AnimatorParameterType.Int;
            // Values are stored as integers, so a JSON true becomes 1 and false becomes 0;
            // anything else is read as a number.
            var fallback = p.TryGet("default", out var given) && given.ValueKind is JsonValueKind.True or JsonValueKind.False
                ? (given.GetBoolean() ? 1 : 0)
                : p.Int("default");
            parameters.Add(new AnimatorParameter(p.String("name") ?? throw new FormatException("A parameter has no name."), type, fallback));
        }

        var states = new List<AnimatorState>();
        foreach (var s in node.Array("states"))
        {
            states.Add(ReadState(s, name, loadClip));
        }

        // The first match wins when names repeat, as in the controller's own name lookup. A null
        // name, such as a missing "to", matches nothing and throws.
        int StateOf(string? stateName)
        {
            for (var i = 0; i < states.Count; i++)
            {
                if (states[i].Name == stateName)
                {
                    return i;
                }
            }

            throw new FormatException("No state called \"" + stateName + "\" in " + name + ".");
        }

        int ParameterOf(string parameterName)
        {
            for (var i = 0; i < parameters.Count; i++)
            {
                if (parameters[i].Name == parameterName)
                {
                    return i;
                }
            }

            throw new FormatException("No parameter called \"" + parameterName + "\" in " + name + ".");
        }

        // Two lists keep file order within each group while moving any-state transitions ahead.
        // For example, A→B, *→C, B→A is stored as *→C, A→B, B→A.
        var fromAny = new List<AnimatorTransition>();
        var fromState = new List<AnimatorTransition>();
        foreach (var tr in node.Array("transitions"))
        {
            tr.Keys?.Describe("a transition of " + name);
            var fromName = tr.String("from", "*");
            // "*" and "Any" are taken before the name lookup, so a state with either name cannot
            // be given as a source.
            var from = fromName is "*" or "Any" ? AnimatorTransition.AnyState : StateOf(fromName);
            var to = StateOf(tr.String("to"));
            var conditions = new List<AnimatorCondition>();
            // Without a "when" array the condition list stays empty and places no limit on the
            // transition.
            if (tr.TryGet("when", out var when) && when.ValueKind == JsonValueKind.Array)
            {
                foreach (var c in when.EnumerateArray())
                {
                    var index = ParameterOf(c[0].GetString() ?? string.Empty);
                    conditions.Add(ReadCondition(c, index, parameters[index].Type));
                }
            }

            // Null means no exit time at all, which is distinct from an explicit 0.
            float? exitTime = tr.Has("exitTime") ? tr.Float("exitTime") : null;
            var transition = new AnimatorTransition(from, to, conditions, exitTime, tr.Bool("toSelf"));
            (from == AnimatorTransition.AnyState ? fromAny : fromState).Add(transition);
        }

        var defaultName = node.String("defaultState");
        // Without a name the first state is the default; with no states, the controller's
        // constructor turns this 0 into −1. An unknown name throws.
        var defaultState = defaultName is null ? 0 : StateOf(defaultName);
        return new AnimatorController(name, parameters, states, [.. fromAny, .. fromState], defaultState);
    }

    private static AnimatorState ReadState(LayoutNode s, string controllerName, Func<string, AnimationClip?> loadClip)
    {
        var stateName = s.String("name") ?? throw new FormatException("A state has no name.");
        s.Keys?.Describe("state " + stateName + " of " + controllerName);
        AnimationClip? clip = null;
        if (s.Member("clip") is { } clipValue)
        {
            if (clipValue.Element.ValueKind == JsonValueKind.Object)
            {
                clip = AnimationClipReader.Read(clipValue, controllerName + "/" + stateName);
            }
            else if (clipValue.Element.GetString() is { Length: > 0 } clipPath)
            {
                // A null result leaves the state without a clip; it remains valid, and its Length
                // is then 1 second.
                clip = loadClip(clipPath);
                if (clip is null)
                {
                    Log.Warning("Animation clip not found: " + clipPath + " (state " + stateName + " of " + controllerName + ")");
                }
            }
        }

        var behaviours = s.Array("behaviours").Select(b => b.Element.GetString() ?? string.Empty).Where(b => b.Length > 0).ToArray();
        // The loop fallback needs the clip resolved above; without a clip it is false.
        return new AnimatorState(stateName, clip, s.Float("speed", 1f), s.Bool("loop", clip?.loop ?? false), behaviours);
    }

    private static AnimatorCondition ReadCondition(JsonElement c, int parameter, AnimatorParameterType type)
    {
        var op = c.GetArrayLength() > 1 ? c[1].GetString() : null;
        // For bools and triggers only the text "false" selects IsClear; a lone name or any other
        // text gives IsSet. The second element must be a string, as GetString throws on a bare
        // JSON false. The threshold 0 is ignored by both modes.
        if (type != AnimatorParameterType.Int)
        {
            return new AnimatorCondition(parameter, op == "false" ? ConditionMode.IsClear : ConditionMode.IsSet, 0);
        }

        // An omitted threshold counts as 0, so ["aniState", ">"] holds for 1 and up. An integer
        // parameter with no operator ends in the throw below.
        var threshold = c.GetArrayLength() > 2 ? c[2].GetInt32() : 0;
        var mode = op switch
        {
            "==" => ConditionMode.Equals,
            "!=" => ConditionMode.NotEqual,
            ">" => ConditionMode.Greater,
            "<" => ConditionMode.Less,
            _ => throw new FormatException("Unknown comparison \"" + op + "\"."),
        };
        return new AnimatorCondition(parameter, mode, threshold);
    }
}
