namespace Rubinowo.platform;

/// <summary>Opens an outside address in the system browser. Returns false when it could not.</summary>
public interface IBrowser
{
    bool Open(string url);
}
