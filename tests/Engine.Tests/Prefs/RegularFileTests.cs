/*
 * Checks how a path is told apart as a file, missing or blocked by something else, and that a read
 * returns bytes only for a regular file within the size limit. Each test works in its own
 * temporary folder, which Dispose deletes.
 */
namespace Beatlane.Engine.Tests.Prefs;

/// <summary>What stands at a stored file's path, and reading only regular files.</summary>
public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// The GUID keeps runs at the same time out of each other's folder.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "beatlane-files-" + Guid.NewGuid().ToString("N"));

    public RegularFileTests()
    {
        Directory.CreateDirectory(Path.Combine(folder, "json"));
        File.WriteAllText(Path.Combine(folder, "json", "userData.json"), "{}");
        File.WriteAllText(Path.Combine(folder, "plain"), "x");
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A missing parent folder still counts as missing; a folder at the path itself, or a file
    /// where a parent folder should be, blocks it.
    /// </summary>
    [Theory]
    [InlineData("json/userData.json", PathKind.File)]
    [InlineData("json/equip.json", PathKind.Missing)]
    [InlineData("mp3/1022.mp3", PathKind.Missing)]
    [InlineData("mp3/deeper/1022.mp3", PathKind.Missing)]
    [InlineData("json", PathKind.Blocked)]
    [InlineData("plain/userData.json", PathKind.Blocked)]
    [InlineData("plain/json/userData.json", PathKind.Blocked)]
    public void AProbeTellsMissingFromInTheWay(string relative, PathKind kind) =>
        Assert.Equal(kind, RegularFile.Probe(Path.Combine(folder, relative)));

    [Theory]
    [InlineData("json/userData.json", 100, ReadFailure.None)]
    [InlineData("json/userData.json", 1, ReadFailure.TooLarge)]
    [InlineData("json/equip.json", 100, ReadFailure.Missing)]
    [InlineData("json", 100, ReadFailure.Blocked)]
    [InlineData("/dev/zero", 100, ReadFailure.NotRegular)]
    [InlineData("/dev/null", 100, ReadFailure.NotRegular)]
    public void OnlyRegularFilesWithinTheLimitAreRead(string relative, long maxBytes, ReadFailure failure)
    {
        // Path.Combine drops the folder when the second part is absolute, so the /dev rows reach
        // the devices themselves. The stored file is 2 bytes long, so a limit of 1 is too small.
        var ok = RegularFile.TryReadAllBytes(Path.Combine(folder, relative), maxBytes, out var bytes, out var problem, out var why);

        Assert.Equal(failure, why);
        Assert.Equal(failure == ReadFailure.None, ok);
        Assert.Equal(ok ? "{}"u8.ToArray() : [], bytes);
        Assert.Equal(ok, problem.Length == 0);
    }
}
