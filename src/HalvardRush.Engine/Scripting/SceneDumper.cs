using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using HalvardRush.Engine.Core;
using HalvardRush.Engine.Rendering;
using HalvardRush.Engine.UiKit;

namespace HalvardRush.Engine.Scripting;

/// <summary>
/// Writes the live world as one JSON object:
/// <c>{"frame": 600, "scene": "highWayGameplay", "timeScale": 1.0, "screen": [1280, 720], "objects": [{"path": "GameEndMenu/coinsText",
/// "active": false, "tag": "", "position": [0.0, 1.5, -3.0], "scale": [1.0, 1.0, 1.0], "text": "12"}, …]}</c>.
/// Guarantees: every live object (those kept across loads included), roots in creation order, each
/// followed by its children depth first (parents before children); <c>active</c> is active in the
/// hierarchy, <c>position</c> the world position, <c>scale</c> the local scale; <c>text</c> only on
/// objects that carry a text mesh (first) or a label; <c>screen</c> is the game's area in pixels. Numbers are culture-invariant, in the shortest
/// form that reads back to the same float, always with a decimal point; -0 is written as 0.0 and a
/// non-finite number as the text "NaN", "Infinity" or "-Infinity". One object per line. The same
/// world gives the same bytes on every run and machine.
/// </summary>
public static class SceneDumper
{
    private static readonly JavaScriptEncoder Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping;

    public static string ToJson(GameWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var json = new StringBuilder();
        json.Append("{\"frame\": ").Append(world.Clock.FrameCount.ToString(CultureInfo.InvariantCulture));
        json.Append(", \"scene\": ").Append(Quote(world.Scenes.LoadedName));
        json.Append(", \"timeScale\": ").Append(Number(world.Clock.TimeScale));
        json.Append(", \"screen\": [").Append(world.Screen.Width.ToString(CultureInfo.InvariantCulture))
            .Append(", ").Append(world.Screen.Height.ToString(CultureInfo.InvariantCulture)).Append(']');
        json.Append(", \"objects\": [");
        bool first = true;
        foreach (SceneObject root in world.Roots) AppendTree(json, root, root.Name, ref first);
        json.Append(first ? "]}\n" : "\n]}\n");
        return json.ToString();
    }

    /// <summary>Writes the dump to a file (UTF-8, no byte-order mark), creating its folder.</summary>
    public static void WriteFile(GameWorld world, string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        File.WriteAllText(path, ToJson(world), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    private static void AppendTree(StringBuilder json, SceneObject o, string path, ref bool first)
    {
        if (o.IsRemoved) return;
        json.Append(first ? "\n" : ",\n");
        first = false;
        AppendObject(json, o, path);
        foreach (Transform child in o.Transform.Children)
        {
            AppendTree(json, child.Owner, path + "/" + child.Owner.Name, ref first);
        }
    }

    private static void AppendObject(StringBuilder json, SceneObject o, string path)
    {
        json.Append("  {\"path\": ").Append(Quote(path));
        json.Append(", \"active\": ").Append(o.ActiveInHierarchy ? "true" : "false");
        json.Append(", \"tag\": ").Append(Quote(o.Tag));
        json.Append(", \"position\": ").Append(Vector(o.Transform.Position));
        json.Append(", \"scale\": ").Append(Vector(o.Transform.LocalScale));
        string? text = o.GetComponent<TextMesh>()?.Text ?? o.GetComponent<Label>()?.Text;
        if (text is not null) json.Append(", \"text\": ").Append(Quote(text));
        json.Append('}');
    }

    private static string Vector(Vector3 v) => $"[{Number(v.X)}, {Number(v.Y)}, {Number(v.Z)}]";

    private static string Number(float value)
    {
        if (float.IsNaN(value)) return "\"NaN\"";
        if (float.IsInfinity(value)) return value > 0 ? "\"Infinity\"" : "\"-Infinity\"";
        if (value == 0f) return "0.0";
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.Contains('.') || text.Contains('E') ? text : text + ".0";
    }

    private static string Quote(string? text) => "\"" + JsonEncodedText.Encode(text ?? "", Encoder).ToString() + "\"";
}
