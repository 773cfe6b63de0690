namespace Rubinowo.platform;

/// <summary>Every text file of a resource folder, with its name (without extension) and text.</summary>
public interface IResourceFolder
{
    IReadOnlyList<(string Name, string Text)> LoadTextFiles(string folder);
}
