using System.Reflection;

namespace Rubinowo;

/// <summary>
/// The version the game was built as. The number is written once, in Directory.Build.props, and
/// every assembly of the game carries it; this reads it back from the game's own assembly.
/// </summary>
public static class GameVersion
{
    /// <summary>The version as players see it, such as "0.1.0".</summary>
    public static string Text { get; } = Of(typeof(GameVersion).Assembly);

    /// <summary>The informational version of an assembly without any build suffix ("+commit").</summary>
    public static string Of(Assembly assembly)
    {
        var text = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrWhiteSpace(text)) text = assembly.GetName().Version?.ToString(3);
        if (string.IsNullOrWhiteSpace(text)) return "unknown";
        int plus = text.IndexOf('+');
        return plus > 0 ? text[..plus] : text;
    }
}
