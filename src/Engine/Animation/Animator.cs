namespace Beatlane.Engine;

/// <summary>
/// Plays the states of an <see cref="AnimatorController"/> on its object and the objects below it. Integer, bool and
/// trigger parameters drive the transitions; every frame the current state's time advances by the frame time ×
/// <see cref="speed"/> × the state's speed, its clip is applied, its behaviours are told, and at most one transition
/// is taken. Switched off and on again (its object or the component), it starts over in the default state at its
/// beginning, with triggers cleared; integer and bool parameters keep their values, so a value set while it was off
/// (or just before switching it on) drives its first transition. Layout component "Animator": "controller"
/// (resource path), "speed", "unscaled".
/// </summary>
public sealed class Animator : Behaviour, ILayoutComponent
{
    /// <summary>
    /// Limits how deeply Advance may be re-entered from state behaviours: the eighth nested call
    /// still runs and the ninth returns at once.
    /// </summary>
    private const int MaxNesting = 8;

    private AnimatorController? controllerValue;
    /// <summary>
    /// One integer per controller parameter, in the controller's order; bools and triggers are held
    /// as 0 or 1.
    /// </summary>
    private int[] values = [];
    private List<StateBehaviour>[] behaviours = [];
    /// <summary>
    /// Resolved objects per state, parallel to the curves of that state's clip; an empty array
    /// means not looked up yet.
    /// </summary>
    private ClipTarget[][] targets = [];
    /// <summary>
    /// Index into the controller's states, or -1 when there is nothing to play.
    /// </summary>
    private int state = -1;
    /// <summary>
    /// Seconds since the state began, not wrapped for loops, so that time divided by length also
    /// counts completed rounds.
    /// </summary>
    private double stateTime;
    /// <summary>
    /// False until the current state's Enter has been sent; it keeps Exit from being sent for a
    /// state that was never entered.
    /// </summary>
    private bool entered;
    private int nesting;

    /// <summary>The controller run by this animator; assigning one starts over in its default state.</summary>
    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            controllerValue = value;
            Rebuild();
        }
    }

    public float speed { get; set; } = 1f;

    /// <summary>Runs on the unscaled clock.</summary>
    public bool useUnscaledTime { get; set; }

    /// <summary>
    /// Without a controller the comparison is between null and 0, which gives false.
    /// </summary>
    public bool HasState(string stateName) => controllerValue?.IndexOfState(stateName) >= 0;

    public int GetInteger(string name) => Read(name);

    public void SetInteger(string name, int value) => Write(name, value);

    public bool GetBool(string name) => Read(name) != 0;

    public void SetBool(string name, bool value) => Write(name, value ? 1 : 0);

    /// <summary>
    /// The trigger stays set until a transition that tests it is taken or ResetTrigger clears it,
    /// not just for one frame.
    /// </summary>
    public void SetTrigger(string name) => Write(name, 1);

    public void ResetTrigger(string name) => Write(name, 0);

    /// <summary>Switches to <paramref name="stateName"/> at once, at <paramref name="normalizedTime"/> of its length.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var index = controllerValue?.IndexOfState(stateName) ?? -1;
        if (index < 0)
        {
            Log.Warning("Animator state not found: " + stateName + " on " + (IsDestroyed ? "?" : name));
            return;
        }

        SwitchTo(index, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (controllerValue is null || state < 0)
        {
            // Callers get an empty name and zeros instead of null when no state is active.
            return new AnimatorStateInfo(string.Empty, 0f, 0f, false, 0f);
        }

        var s = controllerValue.States[state];
        return new AnimatorStateInfo(s.Name, (float)(stateTime / s.Length), s.Length, s.Loop, s.Speed);
    }

    /// <summary>Attaches <paramref name="behaviour"/> to the state called <paramref name="stateName"/> of the current controller.</summary>
    public void AddBehaviour(string stateName, StateBehaviour behaviour)
    {
        var index = controllerValue?.IndexOfState(stateName) ?? -1;
        if (index < 0)
        {
            throw new ArgumentException("No state called \"" + stateName + "\".", nameof(stateName));
        }

        // The list belongs to the arrays made by Rebuild, so assigning a controller again, even
        // the same one, drops behaviours added here.
        behaviours[index].Add(behaviour);
    }

    /// <summary>The first behaviour of type <typeparamref name="T"/> on any state, or null.</summary>
    public T? GetBehaviour<T>()
        where T : StateBehaviour
    {
        foreach (var list in behaviours)
        {
            foreach (var b in list)
            {
                if (b is T t)
                {
                    return t;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Advances the current state by <paramref name="seconds"/> (scaled by the speeds), applies its clip, tells its
    /// behaviours and takes at most one transition. Advancing by 0 re-applies the pose and re-tests the transitions.
    /// </summary>
    public void Advance(float seconds)
    {
        if (controllerValue is null || state < 0 || nesting >= MaxNesting)
        {
            return;
        }

        nesting++;
        try
        {
            // The default state is entered here and not in Rebuild, so behaviours added after the
            // controller was assigned still receive their Enter.
            if (!entered)
            {
                entered = true;
                Notify(state, Phase.Enter);
            }

            // Read only after Enter was sent, because a behaviour may have switched to another
            // state in it.
            var s = controllerValue.States[state];
            // The clamp holds a negative speed at the start of the state. With speed 2 and state
            // speed 0.5, 0.1 seconds advance the state by 0.1.
            stateTime = Math.Max(0d, stateTime + (seconds * speed * s.Speed));
            ApplyPose();
            Notify(state, Phase.Update);
            TryTransition();
        }
        finally
        {
            nesting--;
        }
    }

    public void ReadLayout(LayoutNode node)
    {
        node.Keys?.Describe("Animator on " + (IsDestroyed ? "?" : name));
        var path = node.String("controller");
        if (!string.IsNullOrEmpty(path))
        {
            controller = Resources.Load<AnimatorController>(path);
            if (controllerValue is null)
            {
                Log.Warning("Animator controller not found: " + path);
            }
        }

        speed = node.Float("speed", speed);
        useUnscaledTime = node.Bool("unscaled", useUnscaledTime);
    }

    protected internal override void OnAttached() => AnimatorSystem.Add(this);

    /// <summary>Switched on: back to the default state at its beginning (entered afresh on the next step).</summary>
    protected internal override void OnEnable()
    {
        var c = controllerValue;
        if (c is null)
        {
            return;
        }

        for (var i = 0; i < values.Length; i++)
        {
            if (c.Parameters[i].Type == AnimatorParameterType.Trigger)
            {
                values[i] = 0;
            }
        }

        state = c.DefaultState;
        stateTime = 0d;
        entered = false;
    }

    protected internal override void OnDestroyed() => AnimatorSystem.Remove(this);

    protected override void OnCloned(Component source)
    {
        var from = (Animator)source;
        // The clone takes over the current parameter values in an array of its own, but below it
        // starts again in the default state.
        values = (int[])from.values.Clone();
        behaviours = new List<StateBehaviour>[from.behaviours.Length];
        for (var i = 0; i < behaviours.Length; i++)
        {
            behaviours[i] = from.behaviours[i].Select(b => b.CloneForAnimator()).ToList();
        }

        // The source's targets belong to its own objects. Empty arrays make ApplyPose look them up
        // below the clone.
        targets = new ClipTarget[from.targets.Length][];
        for (var i = 0; i < targets.Length; i++)
        {
            targets[i] = [];
        }

        state = controllerValue?.DefaultState ?? -1;
        stateTime = 0d;
        entered = false;
        nesting = 0;
    }

    private void Rebuild()
    {
        var c = controllerValue;
        if (c is null)
        {
            values = [];
            behaviours = [];
            targets = [];
            state = -1;
            return;
        }

        values = c.Parameters.Select(p => p.DefaultValue).ToArray();
        behaviours = new List<StateBehaviour>[c.States.Count];
        targets = new ClipTarget[c.States.Count][];
        for (var i = 0; i < c.States.Count; i++)
        {
            targets[i] = [];
            behaviours[i] = [];
            foreach (var behaviourName in c.States[i].Behaviours)
            {
                var b = StateBehaviours.Create(behaviourName);
                if (b is null)
                {
                    Log.Warning("State behaviour not registered: " + behaviourName + " (state " + c.States[i].Name + " of " + c.name + ")");
                    // An unregistered name costs only that behaviour; the state itself still
                    // plays.
                    continue;
                }

                behaviours[i].Add(b);
            }
        }

        state = c.DefaultState;
        stateTime = 0d;
        entered = false;
    }

    private int Read(string parameter)
    {
        // An unknown name reads as 0 without a warning, whereas Write logs one.
        var i = controllerValue?.IndexOfParameter(parameter) ?? -1;
        return i < 0 ? 0 : values[i];
    }

    private void Write(string parameter, int value)
    {
        var i = controllerValue?.IndexOfParameter(parameter) ?? -1;
        if (i < 0)
        {
            Log.Warning("Animator parameter not found: " + parameter);
            return;
        }

        values[i] = value;
    }

    private void SwitchTo(int index, float normalizedTime)
    {
        var c = controllerValue!;
        // Exit goes out before the index and time change, so behaviours see the old state's final
        // time.
        if (entered)
        {
            Notify(state, Phase.Exit);
        }

        state = index;
        // Converts a fraction into seconds: 0.5 of a 4-second state starts it at 2 seconds.
        stateTime = Math.Max(0f, normalizedTime) * (double)c.States[index].Length;
        entered = true;
        // Looking the targets up on every switch picks up objects that were added or replaced
        // since the state last played.
        FindTargets(index);
        // Posing before Enter lets behaviours find the objects already in the new state's first
        // pose.
        ApplyPose();
        Notify(index, Phase.Enter);
    }

    private void TryTransition()
    {
        var c = controllerValue!;
        var normalized = stateTime / c.States[state].Length;

        // Index loops: these run every frame, and enumerating the read-only lists would box their enumerators.
        var transitions = c.Transitions;
        for (var ti = 0; ti < transitions.Count; ti++)
        {
            var t = transitions[ti];
            if (t.From != AnimatorTransition.AnyState && t.From != state)
            {
                continue;
            }

            if (t.From == AnimatorTransition.AnyState && t.To == state && !t.CanTransitionToSelf)
            {
                continue;
            }

            if (t.ExitTime is { } exit && normalized < exit - Motion.EndSlack)
            {
                continue;
            }

            if (!ConditionsHold(t))
            {
                continue;
            }

            for (var ci = 0; ci < t.Conditions.Count; ci++)
            {
                var cond = t.Conditions[ci];
                if (c.Parameters[cond.Parameter].Type == AnimatorParameterType.Trigger)
                {
                    values[cond.Parameter] = 0;
                }
            }

            SwitchTo(t.To, 0f);
            return;
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        for (var ci = 0; ci < t.Conditions.Count; ci++)
        {
            var cond = t.Conditions[ci];
            if (!cond.Holds(values[cond.Parameter]))
            {
                return false;
            }
        }

        return true;
    }

    private void FindTargets(int index)
    {
        var clip = controllerValue!.States[index].Clip;
        if (clip is null || IsDestroyed)
        {
            return;
        }

        var list = targets[index];
        if (list.Length != clip.Curves.Count)
        {
            list = new ClipTarget[clip.Curves.Count];
            targets[index] = list;
        }

        for (var i = 0; i < list.Length; i++)
        {
            list[i] = ClipTarget.Find(transform, clip.Curves[i]);
        }
    }

    private void ApplyPose()
    {
        var s = controllerValue!.States[state];
        var clip = s.Clip;
        if (clip is null || clip.Curves.Count == 0)
        {
            return;
        }

        // Reached for a default state after Rebuild or cloning, since it is entered without
        // SwitchTo and has no targets yet.
        if (targets[state].Length != clip.Curves.Count)
        {
            FindTargets(state);
        }

        var length = clip.length;
        double t;
        if (length <= 0f)
        {
            t = 0d;
        }
        else if (s.Loop)
        {
            // At 2.5 seconds a 1-second clip is sampled at 0.5 when looping, and held at its end,
            // 1, when not.
            t = stateTime % length;
        }
        else
        {
            t = Math.Min(stateTime, length);
        }

        var list = targets[state];
        // The bound is the target list, which is still empty if FindTargets gave up on a destroyed
        // animator.
        for (var i = 0; i < list.Length; i++)
        {
            var curve = clip.Curves[i];
            list[i].Write(curve.Property, curve.Curve.Evaluate((float)t));
        }
    }

    private void Notify(int index, Phase phase)
    {
        var list = behaviours[index];
        if (list.Count == 0)
        {
            return;
        }

        // Taken once, so all behaviours in this round get the same values even if one of them
        // switches the state.
        var info = GetStateInfoOf(index);
        // An index loop tolerates a behaviour adding another to this list, where foreach would
        // throw.
        for (var i = 0; i < list.Count; i++)
        {
            switch (phase)
            {
                case Phase.Enter:
                    list[i].OnEnter(this, info);
                    break;
                case Phase.Update:
                    list[i].OnUpdate(this, info);
                    break;
                default:
                    list[i].OnExit(this, info);
                    break;
            }
        }
    }

    private AnimatorStateInfo GetStateInfoOf(int index)
    {
        var s = controllerValue!.States[index];
        return new AnimatorStateInfo(s.Name, (float)(stateTime / s.Length), s.Length, s.Loop, s.Speed);
    }

    private enum Phase
    {
        Enter,
        Update,
        Exit,
    }
}
