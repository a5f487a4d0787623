namespace Greenvale.Server.Files;

/// <summary>A file the administrator gave is wrong; the message names the file and, where there is one, the line.</summary>
internal sealed class FileProblemException(string message) : Exception(message)
{
    public static FileProblemException AtLine(string file, int line, string problem) =>
        new($"{Path.GetFileName(file)}, line {line}: {problem}");
}
