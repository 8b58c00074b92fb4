/*
 * Runs the resource validator and the layout loader over broken and shipped resources and checks
 * the problems they report. Each test gets its own unbooted host, so the shipped-layout test
 * registers the component types itself before loading. The two validator tests change state shared
 * by the whole process, the list of checks and Resources.Root, and put it back in a finally block
 * so that a failed assertion cannot affect later tests.
 */
namespace Beatlane.Tests.shell;

public sealed class ValidationTests : IDisposable
{
    private readonly GameTestHost game = new(boot: false);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_problem_is_printed_with_its_path_and_fails_the_run()
    {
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
        GameBoot.RegisterComponents();
        // The collector has to be open before the loads, because it is what gathers the problems
        // they raise.
        using var problems = LayoutProblems.Collect();
        Assert.NotNull(Resources.Load<GameObject>(GameBoot.ScenePath));
        Assert.NotNull(Resources.Load<GameObject>(SplashScreen.LayoutPath));
        Assert.Empty(problems.Problems);
    }

    [Fact]
    public void Misspelt_keys_in_particle_systems_animators_controllers_and_clips_are_printed_with_file_and_key()
    {
        var root = Path.Combine(Path.GetTempPath(), "beatlane-validate-" + Guid.NewGuid().ToString("N"));
        var saved = Resources.Root;
        Directory.CreateDirectory(Path.Combine(root, "Prefabs", "Effects"));
        Directory.CreateDirectory(Path.Combine(root, "Animations"));
        try
        {
            // The first wrong key sits on the component and the second inside its nested shape,
            // which is why only the second message ends in "(shape)". The prefab names the
            // controller and the controller names the clip.
            File.WriteAllText(Path.Combine(root, "Prefabs", "Effects", "Spark.prefab"), """
                { "name": "Spark", "components": [ { "type": "ParticleSystem", "lifetme": 1, "shape": { "type": "sphere", "raduis": 1 } },
                                                     { "type": "Animator", "controller": "Animations/Blink" } ] }
                """);
            File.WriteAllText(Path.Combine(root, "Animations", "Blink.controller"), """{ "states": [ { "name": "On", "clip": "Animations/Fade", "sped": 2 } ] }""");
            File.WriteAllText(Path.Combine(root, "Animations", "Fade.anim"), """{ "length": 1, "loops": true, "curves": [] }""");
            Resources.Root = root;
            var output = new StringWriter();

            // Four problems are expected below and the result is still 1, so it is a failure code
            // and not a count.
            Assert.Equal(1, ResourceValidator.Run(output));

            var text = output.ToString();
            Assert.Contains("Prefabs/Effects/Spark.prefab: unknown key \"lifetme\" in ParticleSystem on Spark", text, StringComparison.Ordinal);
            Assert.Contains("Prefabs/Effects/Spark.prefab: unknown key \"raduis\" in ParticleSystem on Spark (shape)", text, StringComparison.Ordinal);
            Assert.Contains("Animations/Blink.controller: unknown key \"sped\" in state On of Animations/Blink", text, StringComparison.Ordinal);
            Assert.Contains("Animations/Fade.anim: unknown key \"loops\" in clip Animations/Fade", text, StringComparison.Ordinal);
        }
        finally
        {
            // The root is switched back first, so Resources never points at a deleted folder.
            Resources.Root = saved;
            Directory.Delete(root, recursive: true);
        }
    }

    private sealed class BrokenCheck : IResourceCheck
    {
        public string Name => "broken";

        public void Run(ValidationReport report) => report.Problem("Prefabs/UI/Broken/Thing", "the widget is missing");
    }
}
