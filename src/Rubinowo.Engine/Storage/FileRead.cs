namespace Rubinowo.Engine;

/// <summary>The bytes of a file read by <see cref="SafeFiles.Read"/>, or what was wrong, as a phrase for the log.</summary>
public readonly record struct FileRead(FileReadStatus Status, byte[]? Data, string Problem)
{
    public bool IsRead => Status == FileReadStatus.Read;
}
