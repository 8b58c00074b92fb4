/*
 * Checks the resource validator's reporting with a check that fails on purpose, and loads the
 * scene and splash layouts to see that the prefab reader records no problem for them.
 */
namespace Beatlane.Tests.shell;

public sealed class ValidationTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_problem_is_printed_with_its_path_and_fails_the_run()
    {
        // Kept in a variable because the same instance must be unregistered. The registry is
        // static, so a check left behind would fail later validation runs too.
        var broken = new BrokenCheck();
        ResourceValidator.Register(broken);
        var output = new StringWriter();
        try
        {
            Assert.Equal(1, ResourceValidator.Run(output));
        }
        finally
        {
            ResourceValidator.Unregister(broken);
        }

        Assert.Contains("Prefabs/UI/Broken/Thing: the widget is missing", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_scene_and_splash_layouts_read_with_known_components()
    {
        // Components must be registered before the layouts load, or the reader would not know
        // them. Problems is shared as well and is cleared so that only these two loads count.
        GameBoot.RegisterComponents();
        PrefabReader.Problems.Clear();
        Assert.NotNull(Resources.Load<GameObject>(GameBoot.ScenePath));
        Assert.NotNull(Resources.Load<GameObject>(SplashScreen.LayoutPath));
        Assert.Empty(PrefabReader.Problems);
    }

    private sealed class BrokenCheck : IResourceCheck
    {
        public string Name => "broken";

        public void Run(ValidationReport report) => report.Problem("Prefabs/UI/Broken/Thing", "the widget is missing");
    }
}
