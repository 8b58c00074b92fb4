using System.Reflection;
using System.Reflection.Emit;

namespace Beatlane.Tests.shell;

/// <summary>
/// Per-frame code keeps the references it needs; it never looks objects up by name. The build bans the whole-scene
/// search (GameObject.Find) outside start-up; this test catches child look-ups by name (Transform.Find) in the
/// methods that run every frame: Update, LateUpdate, FixedUpdate and the scheduler callbacks named "...Update".
/// </summary>
public sealed class PerFrameLookupTests
{
    private static readonly MethodInfo[] Lookups =
    [
        typeof(Transform).GetMethod(nameof(Transform.Find), [typeof(string)])!,
        typeof(GameObject).GetMethod(nameof(GameObject.Find), [typeof(string)])!,
    ];

    [Fact]
    public void No_per_frame_method_of_the_game_looks_an_object_up_by_name()
    {
        var perFrame = typeof(GameReset).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(m => m.Name is "Update" or "LateUpdate" or "FixedUpdate" || m.Name.EndsWith("Update", StringComparison.Ordinal))
            .ToList();
        Assert.NotEmpty(perFrame);

        var offenders = perFrame
            .Where(m => CalledMethods(m).Any(c => Lookups.Contains(c)))
            .Select(m => m.DeclaringType!.Name + "." + m.Name)
            .ToList();
        Assert.True(offenders.Count == 0, "Per-frame methods that look objects up by name: " + string.Join(", ", offenders));
    }

    [Fact]
    public void The_scan_sees_a_look_up_by_name()
    {
        var probe = typeof(PerFrameLookupTests).GetMethod(nameof(ProbeUpdate), BindingFlags.NonPublic | BindingFlags.Static)!;
        Assert.Contains(CalledMethods(probe), c => Lookups.Contains(c));
    }

    /// <summary>The methods a method's body calls (call, callvirt, newobj operands), read from its IL.</summary>
    private static List<MethodBase> CalledMethods(MethodInfo method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        var result = new List<MethodBase>();
        if (il is null)
        {
            return result;
        }

        for (var i = 0; i < il.Length;)
        {
            var (op, size) = ReadOpCode(il, i);
            i += size;
            if (op.OperandType == OperandType.InlineMethod)
            {
                try
                {
                    if (method.Module.ResolveMethod(BitConverter.ToInt32(il, i), method.DeclaringType?.GetGenericArguments(), method.GetGenericArguments()) is { } called)
                    {
                        result.Add(called);
                    }
                }
                catch (ArgumentException)
                {
                    // A generic member the module cannot resolve out of context: not one of the look-ups.
                }
            }

            i += OperandSize(op, il, i);
        }

        return result;
    }

    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    private static (OpCode Op, int Size) ReadOpCode(byte[] il, int at) =>
        il[at] == 0xFE ? (OpCodesByValue[unchecked((short)(0xFE00 | il[at + 1]))], 2) : (OpCodesByValue[il[at]], 1);

    private static int OperandSize(OpCode op, byte[] il, int at) => op.OperandType switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        OperandType.InlineSwitch => 4 + (4 * BitConverter.ToInt32(il, at)),
        _ => 4,
    };

    private static Transform? ProbeUpdate(Transform t) => t.Find("child");
}
