/*
 * Carries a finished game's exit code and captured output, printable as a failure message.
 */
namespace Greenvale.Desktop.Tests.Window;

internal sealed record GameRun(int ExitCode, string Output, string Errors)
{
    public override string ToString() => $"exit code {ExitCode}\nstdout:\n{Output}\nstderr:\n{Errors}";
}
