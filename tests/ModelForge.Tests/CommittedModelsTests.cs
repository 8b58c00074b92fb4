/*
 * Guards the model files in the resources folder by building each catalogue model again and
 * comparing bytes, and checks that the material names in its two text files agree. Both theories
 * take a model name from Names, look the model up in the catalogue and get its files from
 * ModelFiles.Of.
 */
namespace Beatlane.Tools.ModelForge.Tests;

/// <summary>The committed weapon models are exactly what the forge writes, and the forge writes the same bytes every time.</summary>
public sealed class CommittedModelsTests
{
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var model in ModelCatalog.All())
        {
            data.Add(model.Name);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_committed_files_match_a_fresh_run(string name)
    {
        // Single throws when two catalogue entries share a name, so names must be unique.
        var model = ModelCatalog.All().Single(m => m.Name == name);
        var first = ModelFiles.Of(model).ToList();
        // A second lookup and build, compared before the disk is read, so output that varies
        // between runs is reported as that and not as a stale file.
        var second = ModelFiles.Of(ModelCatalog.All().Single(m => m.Name == name)).ToList();
        var resources = ResourcesFolder();
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i].Path, second[i].Path);
            Assert.True(first[i].Bytes.AsSpan().SequenceEqual(second[i].Bytes), first[i].Path + " differs between two runs");
            var committed = Path.Combine(resources, first[i].Path);
            Assert.True(File.Exists(committed), committed + " is missing: run tools/ModelForge");
            Assert.True(File.ReadAllBytes(committed).AsSpan().SequenceEqual(first[i].Bytes), first[i].Path + " is stale: run dotnet run --project tools/ModelForge -- --out resources");
        }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_face_names_a_material_of_the_library(string name)
    {
        var files = ModelFiles.Of(ModelCatalog.All().Single(m => m.Name == name)).ToList();
        // Relies on the order of ModelFiles.Of: the object text first, its material library
        // second.
        var obj = System.Text.Encoding.UTF8.GetString(files[0].Bytes);
        var mtl = System.Text.Encoding.UTF8.GetString(files[1].Bytes);
        // The prefix with its space is 7 characters, so l[7..] leaves the bare name.
        var defined = mtl.Split('\n').Where(l => l.StartsWith("newmtl ", StringComparison.Ordinal)).Select(l => l[7..]).ToHashSet();
        var used = obj.Split('\n').Where(l => l.StartsWith("usemtl ", StringComparison.Ordinal)).Select(l => l[7..]).ToList();
        Assert.NotEmpty(used);
        Assert.All(used, m => Assert.Contains(m, defined));
        // The first material defined must also be the first one used.
        Assert.Equal(mtl.Split('\n').First(l => l.StartsWith("newmtl ", StringComparison.Ordinal))[7..], used[0]);
    }

    private static string ResourcesFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder to the one holding the solution file; past the root
        // dir is null and the return below throws.
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Beatlane.slnx")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("Beatlane.slnx not found above the test folder"), "resources");
    }
}
