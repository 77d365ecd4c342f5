namespace ContentBuild;

/// <summary>A content source is wrong; the message names the file and what is wrong with it.</summary>
public sealed class ContentBuildException : Exception
{
    public ContentBuildException(string message) : base(message) { }
}
