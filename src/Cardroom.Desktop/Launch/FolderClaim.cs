namespace Cardroom.Desktop;

/// <summary>
/// A lock file held open with no sharing, for as long as the program uses what it guards. The system lets it go when the
/// program ends, however it ends, so a crash leaves no stale claim.
/// </summary>
sealed class FolderClaim : IDisposable
{
    readonly FileStream file;

    FolderClaim(FileStream file) => this.file = file;

    /// <exception cref="LaunchException">Another program holds the claim; <paramref name="refusal"/> says so.</exception>
    public static FolderClaim Take(string folder, string name, string refusal)
    {
        try
        {
            return new FolderClaim(File.Open(Path.Combine(folder, name), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            throw new LaunchException(refusal);
        }
    }

    public void Dispose() => file.Dispose();
}
