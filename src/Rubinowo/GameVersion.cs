using System.Reflection;

namespace Rubinowo;

/// <summary>
/// The version the game was built as. The number is written once, in Directory.Build.props, and
/// every assembly of the game carries it; this reads it back from the game's own assembly.
/// </summary>
public static class GameVersion
{
    /// <summary>The version as players see it, such as "0.1.0".</summary>
    public static string Text { get; } = Shown(
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion,
        typeof(GameVersion).Assembly.GetName().Version);

    /// <summary>An assembly's informational version without its build suffix ("+commit"), else its plain version.</summary>
    public static string Shown(string? informational, Version? version)
    {
        if (string.IsNullOrWhiteSpace(informational)) return version?.ToString(3) ?? "unknown";
        int plus = informational.IndexOf('+');
        return plus > 0 ? informational[..plus] : informational;
    }
}
