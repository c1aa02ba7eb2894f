using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using BananaBastion.Engine;
using BananaBastion.Game;
using BananaBastion.Game.Tests.TestSupport;

namespace BananaBastion.Game.Tests.CompositionRoot;

/// <summary>
/// Every writable static of the game is found by reflection, so a static added tomorrow is covered without anyone
/// remembering this test: each is set to a stray value and building a new scene must put it back.
/// </summary>
[Collection("Serial")]
public class StaticResetTests
{
    [Fact]
    public void Building_a_scene_resets_every_mutable_static_of_the_game()
    {
        using var game = new TestGame(play: false);
        var fields = MutableStatics();
        Assert.NotEmpty(fields);
        var fresh = fields.ToDictionary(f => f, f => f.GetValue(null));

        var planted = new Dictionary<FieldInfo, object?>();
        foreach (var f in fields)
        {
            var stray = StrayValue(f.FieldType, fresh[f]);
            f.SetValue(null, stray);
            planted[f] = stray;
        }

        game.host.Dispose();
        game.Start(play: false);

        var leaks = new List<string>();
        foreach (var f in fields)
        {
            var now = f.GetValue(null);
            bool leaked = f.FieldType.IsValueType || f.FieldType == typeof(string)
                ? !Equals(now, fresh[f])
                : planted[f] is not null && ReferenceEquals(now, planted[f]) || (now is null) != (fresh[f] is null);
            if (leaked) leaks.Add($"{f.DeclaringType!.FullName}.{f.Name} kept {Describe(now)} (fresh: {Describe(fresh[f])})");
        }
        Assert.True(leaks.Count == 0, "Statics not reset by building a scene:\n" + string.Join("\n", leaks));
    }

    /// <summary>Static fields that are neither constant nor read-only, in the game's types and its single instances.</summary>
    private static List<FieldInfo> MutableStatics()
    {
        var game = typeof(GameScene).Assembly;
        var types = new List<Type>();
        foreach (var t in game.GetTypes())
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.StartsWith('<')) continue;
            if (t.ContainsGenericParameters) continue;
            types.Add(t);
            // Statics of a generic base are one set per argument: look at the set each single instance uses.
            for (var b = t.BaseType; b is not null; b = b.BaseType)
                if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(Singleton<>)) types.Add(b);
        }
        var fields = new List<FieldInfo>();
        foreach (var t in types)
            foreach (var f in t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.IsLiteral && !f.IsInitOnly && !f.IsDefined(typeof(CompilerGeneratedAttribute), false)
                    && !fields.Contains(f))
                    fields.Add(f);
        return fields;
    }

    private static object? StrayValue(Type type, object? fresh)
    {
        if (type == typeof(bool)) return !(bool)fresh!;
        if (type == typeof(int)) return (int)fresh! + 12345;
        if (type == typeof(long)) return (long)fresh! + 12345;
        if (type == typeof(float)) return (float)fresh! + 12345f;
        if (type == typeof(double)) return (double)fresh! + 12345d;
        if (type == typeof(string)) return "stray " + fresh;
        if (type.IsEnum) return Enum.ToObject(type, Convert.ToInt64(fresh, System.Globalization.CultureInfo.InvariantCulture) + 1);
        if (type.IsValueType) throw new NotSupportedException($"No stray value for a static of type {type}; teach the test one.");
        if (fresh is not null) return null;
        return NewInstance(type);
    }

    /// <summary>Something non-null of the field's type: a do-nothing delegate, or an object made without its constructor.</summary>
    private static object NewInstance(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            var invoke = type.GetMethod("Invoke")!;
            var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType, p.Name)).ToArray();
            return Expression.Lambda(type, Expression.Default(invoke.ReturnType), parameters).Compile();
        }
        if (type.IsAbstract || type.IsInterface)
            throw new NotSupportedException($"No stray value for a static of type {type}; teach the test one.");
        return RuntimeHelpers.GetUninitializedObject(type);
    }

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        _ => value.ToString() ?? value.GetType().Name,
    };
}
