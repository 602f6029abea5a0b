using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using HalvardRush.Game.Platform;

namespace HalvardRush.Game.Tests;

/// <summary>
/// The reset covers every mutable static of the game: each is changed, the reset runs, and each
/// must be back at the value a freshly loaded copy of the game assembly starts with.
/// </summary>
[Collection("GameStatics")]
public class ClassLevelValuesTests
{
    private static readonly Assembly GameAssembly = typeof(ClassLevelValues).Assembly;

    [Fact]
    public void The_reset_puts_every_mutable_static_of_the_game_back_to_its_start_of_process_value()
    {
        IReadOnlyList<FieldInfo> fields = MutableStatics(GameAssembly);
        Assert.Contains(fields, f => f.Name == nameof(Game.Run.GamePlayController.isGameEnded));
        Dictionary<string, object?> fresh = StartValues();
        var changedTo = new Dictionary<FieldInfo, object?>();
        foreach (FieldInfo field in fields) changedTo[field] = Change(field);

        ClassLevelValues.Reset();

        var missed = new List<string>();
        foreach (FieldInfo field in fields)
        {
            object? now = field.GetValue(null);
            object? start = fresh[Key(field)];
            if (!IsStartValue(now, start, changedTo[field]))
            {
                missed.Add($"{field.DeclaringType!.FullName}.{field.Name} (now {Show(now)}, starts as {Show(start)})");
            }
        }
        Assert.True(missed.Count == 0, "ClassLevelValues.Reset leaves these class-level values changed; set them back there:\n  " + string.Join("\n  ", missed));
    }

    [Fact]
    public void After_the_reset_the_game_sees_an_empty_platform_with_the_shipped_settings()
    {
        GamePlatform.Install(new GamePlatform { Host = new Platform.RecordingHost(), Settings = new GameSettings { AppId = "changed" } });

        ClassLevelValues.Reset();

        Assert.Null(GamePlatform.Current.Host);
        Assert.Equal(new GameSettings(), GameSettings.Current);
        Assert.Same(TimeProvider.System, GamePlatform.Current.Clock);
    }

    [Fact]
    public void After_the_reset_the_cars_events_have_no_handlers()
    {
        ClassLevelValues.Reset();
        string[] events = ["gameEnded", "switchOnMagnetPower", "switchOFFMagnetPower"];
        int calls = 0;
        EventHandler count = (_, _) => calls++;
        Game.Run.playerCarControl.gameEnded += count;
        Game.Run.playerCarControl.switchOnMagnetPower += count;
        Game.Run.playerCarControl.switchOFFMagnetPower += count;
        Assert.All(events, e => Assert.Equal(1, GameStatics.HandlerCount(e)));

        ClassLevelValues.Reset();

        foreach (string e in events) GameStatics.Raise(e);
        Assert.Equal(0, calls);
        Assert.All(events, e => Assert.Equal(0, GameStatics.HandlerCount(e)));
    }

    /// <summary>Static fields that code can change: not constants, not read-only, not the compiler's caches.</summary>
    private static IReadOnlyList<FieldInfo> MutableStatics(Assembly assembly) =>
        assembly.GetTypes()
            .Where(static t => !IsCompilerMade(t))
            .SelectMany(static t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(static f => !f.IsLiteral && !f.IsInitOnly)
            .ToList();

    private static bool IsCompilerMade(Type type)
    {
        for (Type? t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute), false)) return true;
        }
        return false;
    }

    private static string Key(FieldInfo field) => field.DeclaringType!.FullName + "." + field.Name;

    /// <summary>The values of a copy of the game assembly loaded on its own, whose statics nothing has touched.</summary>
    private static Dictionary<string, object?> StartValues()
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            Assembly copy = context.LoadFromAssemblyPath(GameAssembly.Location);
            return MutableStatics(copy).ToDictionary(Key, static f => f.GetValue(null));
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>Gives the field a value other than its present one and returns it.</summary>
    private static object? Change(FieldInfo field)
    {
        object? now = field.GetValue(null);
        object? other = Other(field.FieldType, now);
        field.SetValue(null, other);
        return other;
    }

    private static object? Other(Type type, object? now) => now switch
    {
        bool b => !b,
        int i => i + 1,
        long l => l + 1,
        float f => f + 1f,
        double d => d + 1d,
        string s => s + "x",
        Vector3 v => v + Vector3.One,
        null when type == typeof(string) => "x",
        null => Instance(type),
        _ when type.IsValueType => throw new InvalidOperationException($"no changed value for {type.Name}: teach the test one"),
        _ => null,
    };

    private static object Instance(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type))
        {
            ParameterExpression[] parameters = type.GetMethod("Invoke")!.GetParameters().Select(static p => Expression.Parameter(p.ParameterType)).ToArray();
            return Expression.Lambda(type, Expression.Empty(), parameters).Compile();
        }
        Type concrete = type.IsAbstract || type.IsInterface
            ? GameAssembly.GetTypes().First(t => !t.IsAbstract && type.IsAssignableFrom(t))
            : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }

    /// <summary>
    /// Values compare as values; objects, which a fresh copy makes of its own types, compare by
    /// being there or not, and must not be the one the test put in.
    /// </summary>
    private static bool IsStartValue(object? now, object? start, object? changedTo)
    {
        if (now is null || start is null) return now is null && start is null;
        // The fresh copy's enums are types of its own: compare them by name.
        if (now is Enum) return now.ToString() == start.ToString();
        if (now.GetType().IsValueType || now is string) return now.Equals(start);
        return !ReferenceEquals(now, changedTo);
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        string s => $"\"{s}\"",
        _ => value.ToString() ?? value.GetType().Name,
    };
}
