using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Beatlane.Tests.shell;

/// <summary>
/// Every mutable static field of the game must come back to its launch value when the game is reset, or be on the
/// allow-list below with the reason it may keep its value. A field that is neither leaks state from one test (or one
/// restart) into the next.
/// </summary>
public sealed class StaticStateTests
{
    /// <summary>
    /// Fields that may keep their value across a reset, as "Type.field" (an auto-property by its property name).
    /// Keep it short: most state belongs in the reset.
    /// </summary>
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        // Lists of the game's own classes found by reflection: the same in every run of the same build.
        ["GameCommands.discovered"] = "reflection discovery",
        ["GameOptions.discovered"] = "reflection discovery",
        ["ScreenPreviewCommand.previews"] = "reflection discovery",
        ["PoolFactories.discovered"] = "reflection discovery",
        ["ScreenRegistry.discovered"] = "reflection discovery",

        // Column maps of the table row classes: a pure function of the row type.
        ["CsvDataTools.ColumnCache"] = "cache of a pure function",
        ["NumberText.plain"] = "cache of a pure function",
        ["NumberText.times"] = "cache of a pure function",

        // The process-exit hook is added once per process; it stops whichever server is current at exit.
        ["SongServer.exitHooked"] = "once per process",

        // "--no-browser" holds for the whole process, as the command line does; every test host switches it off.
        ["UrlOpener.BrowserEnabled"] = "command-line switch of the process",
    };

    [Fact]
    public void Every_mutable_static_field_is_reset_or_allowed()
    {
        using var game = new GameTestHost(boot: false);
        var fields = MutableStaticFields();
        Assert.NotEmpty(fields);
        var unknown = Allowed.Keys.Where(k => !fields.Exists(f => f.Name == k)).ToList();
        Assert.True(unknown.Count == 0, "Allow-list entries with no such mutable field: " + string.Join(", ", unknown));

        GameReset.ResetAll();
        var launch = fields.ToDictionary(f => f.Name, f => f.Read());
        var dirty = new Dictionary<string, object?>(StringComparer.Ordinal);
        try
        {
            // A run creates the lazily made instances (which register their own reset on creation) and fills the
            // registries; whatever a run leaves alone is then changed by hand.
            game.Boot();
            game.StepSeconds(2);
            foreach (var f in fields.Where(f => !Allowed.ContainsKey(f.Name)))
            {
                dirty[f.Name] = f.MakeDirty(launch[f.Name]);
            }

            GameReset.ResetAll();
            var leaks = fields
                .Where(f => !Allowed.ContainsKey(f.Name) && !f.SameAsLaunch(launch[f.Name], dirty.GetValueOrDefault(f.Name)))
                .Select(f => f.Name + " (" + f.Describe() + ")")
                .ToList();
            Assert.True(leaks.Count == 0, "Static fields the game reset leaves changed: " + string.Join(", ", leaks));
        }
        finally
        {
            // A leaking field must not carry the hand-made value into other tests.
            foreach (var f in fields)
            {
                f.Restore(launch[f.Name], dirty.GetValueOrDefault(f.Name));
            }
        }
    }

    private static List<StaticField> MutableStaticFields()
    {
        var asm = typeof(GameReset).Assembly;
        var types = asm.GetTypes();
        var result = new List<StaticField>();
        foreach (var type in types.Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.StartsWith('<')))
        {
            // A generic class has one set of statics per type argument: check each one the game closes it over.
            var owners = type.IsGenericTypeDefinition ? ClosedForms(types, type) : [type];
            foreach (var owner in owners)
            {
                foreach (var f in owner.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!f.IsLiteral && (!f.IsInitOnly || IsMutableCollection(f.FieldType)))
                    {
                        result.Add(new StaticField(owner, f, types));
                    }
                }
            }
        }

        return result;
    }

    private static IEnumerable<Type> ClosedForms(Type[] types, Type definition) =>
        types.SelectMany(BaseTypes)
            .Where(b => b.IsConstructedGenericType && b.GetGenericTypeDefinition() == definition && !b.ContainsGenericParameters)
            .Distinct();

    private static IEnumerable<Type> BaseTypes(Type t)
    {
        for (var b = t.BaseType; b is not null; b = b.BaseType)
        {
            yield return b;
        }
    }

    /// <summary>A collection others can add to, even behind a readonly field. Arrays are fixed tables and are left out.</summary>
    private static bool IsMutableCollection(Type t) =>
        !t.IsArray && t != typeof(string) && !t.IsInterface && typeof(ICollection).IsAssignableFrom(t)
        && t.Namespace is "System.Collections.Generic" or "System.Collections.Concurrent" or "System.Collections";

    private sealed class StaticField(Type owner, FieldInfo field, Type[] gameTypes)
    {
        public string Name { get; } = TypeName(owner) + "." + FieldName(field);

        public object? Read() => field.GetValue(null) is ICollection c && field.IsInitOnly ? new CollectionCount(c.Count) : field.GetValue(null);

        public string Describe() => field.GetValue(null) is { } v ? v is ICollection c ? c.Count + " entries" : v.ToString() ?? v.GetType().Name : "null";

        /// <summary>Changes the field away from its launch value (where the run did not) and returns the value put there.</summary>
        public object? MakeDirty(object? launch)
        {
            var now = field.GetValue(null);
            if (field.IsInitOnly)
            {
                return AddEntry(now);
            }

            if (!Equals(now, launch))
            {
                return now;
            }

            // A lazily made instance is made the way the game makes it, which registers its reset.
            if (launch is null && owner.GetProperty("Instance", BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) is { CanRead: true } lazy)
            {
                lazy.GetValue(null);
                if (field.GetValue(null) is { } made)
                {
                    return made;
                }
            }

            var value = DirtyValue(field.FieldType, launch);
            if (value is not null || launch is not null)
            {
                field.SetValue(null, value);
            }

            return value;
        }

        public bool SameAsLaunch(object? launch, object? dirty)
        {
            var now = Read();
            if (launch is null || now is null)
            {
                return launch is null && now is null;
            }

            if (field.FieldType.IsValueType || now is string || now is CollectionCount)
            {
                return Equals(now, launch);
            }

            // A fresh object (a new random source, say) is a launch value too; the run's or the hand-made one is not.
            return ReferenceEquals(now, launch) || (now.GetType() == launch.GetType() && !ReferenceEquals(now, dirty));
        }

        public void Restore(object? launch, object? dirty)
        {
            if (field.IsInitOnly)
            {
                switch (field.GetValue(null))
                {
                    case IList list when dirty is not null:
                        list.Remove(dirty);
                        break;
                    case IDictionary dict when dirty is not null:
                        dict.Remove(dirty);
                        break;
                }
            }
            else if (!SameAsLaunch(launch, null))
            {
                field.SetValue(null, launch);
            }
        }

        /// <summary>Adds one made-up entry to a readonly collection the run left at its launch size; returns the entry (the key of a dictionary).</summary>
        private object? AddEntry(object? now)
        {
            var args = field.FieldType.IsGenericType ? field.FieldType.GetGenericArguments() : [];
            switch (now)
            {
                case IList list when args.Length == 1 && MadeUp(args[0]) is { } entry:
                    list.Add(entry);
                    return entry;
                case IDictionary dict when args.Length == 2 && MadeUp(args[0]) is { } key && !dict.Contains(key):
                    dict.Add(key, MadeUp(args[1]));
                    return key;
                default:
                    return null;
            }
        }

        private object? MadeUp(Type t)
        {
            if (t == typeof(string))
            {
                return "made-up";
            }

            if (t == typeof(Type))
            {
                return typeof(StaticStateTests);
            }

            if (t.IsEnum)
            {
                return Enum.GetValues(t).Cast<object>().LastOrDefault();
            }

            if (typeof(Delegate).IsAssignableFrom(t) && t.GetMethod("Invoke") is { } invoke)
            {
                var parameters = invoke.GetParameters().Select(p => System.Linq.Expressions.Expression.Parameter(p.ParameterType)).ToList();
                return System.Linq.Expressions.Expression.Lambda(t, System.Linq.Expressions.Expression.Default(invoke.ReturnType), parameters).Compile();
            }

            var concrete = t.IsAbstract || t.IsInterface
                ? gameTypes.FirstOrDefault(g => !g.IsAbstract && !g.IsInterface && !g.ContainsGenericParameters && t.IsAssignableFrom(g))
                : t;
            return concrete is null || concrete.ContainsGenericParameters ? null : RuntimeHelpers.GetUninitializedObject(concrete);
        }

        private static string TypeName(Type t) =>
            t.IsConstructedGenericType ? t.Name[..t.Name.IndexOf('`', StringComparison.Ordinal)] + "<" + string.Join(",", t.GetGenericArguments().Select(a => a.Name)) + ">" : t.Name;

        private static string FieldName(FieldInfo f) =>
            f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)] : f.Name;

        private object? DirtyValue(Type t, object? launch)
        {
            var under = Nullable.GetUnderlyingType(t);
            if (under is not null)
            {
                return launch is null ? DirtyValue(under, Activator.CreateInstance(under)) : null;
            }

            if (t == typeof(bool))
            {
                return !(bool)launch!;
            }

            if (t.IsEnum)
            {
                var values = Enum.GetValues(t).Cast<object>().Where(v => !Equals(v, launch)).ToList();
                return values.Count > 0 ? values[0] : launch;
            }

            if (t.IsPrimitive)
            {
                return Convert.ChangeType(Convert.ToDouble(launch, System.Globalization.CultureInfo.InvariantCulture) + 1, t, System.Globalization.CultureInfo.InvariantCulture);
            }

            if (t == typeof(string))
            {
                return launch + "-changed";
            }

            if (t.IsValueType || launch is not null)
            {
                return t.IsValueType ? launch : null;
            }

            return MadeUp(t);
        }
    }

    private sealed record CollectionCount(int Count);
}
