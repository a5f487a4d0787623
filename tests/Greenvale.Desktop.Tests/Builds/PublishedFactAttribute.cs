namespace Greenvale.Desktop.Tests.Builds;

/// <summary>
/// A test of the archives scripts/publish.sh made into the folder named by GREENVALE_PUBLISHED (scripts/test.sh
/// makes them). Without that folder it is skipped on a developer's machine and fails in CI (CI=true).
/// </summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public PublishedFactAttribute()
    {
        if (PublishedBuild.ArchivesFolder is null && !Window.GameProcess.RunningInCi)
        {
            Skip = "No published builds: run scripts/test.sh, or scripts/publish.sh --out DIR linux-x64 server and set GREENVALE_PUBLISHED=DIR.";
        }
    }
}
