using Beatlane.Tools.AtlasForge.Core;
using Beatlane.Tools.AtlasForge.Painters;

namespace Beatlane.Tools.AtlasForge;

/// <summary>The game's atlases (twelve for the screens, one of particle shapes), in the order they are written.</summary>
public static class AtlasCatalog
{
    public static IReadOnlyList<IAtlasPainter> All() =>
    [
        new CommonAtlasPainter(),
        new SongAtlasPainter(),
        new BackGroundAtlasPainter(),
        new BannerAtlasPainter(),
        new MainAtlasPainter(),
        new RunningAtlasPainter(),
        new EquipAtlasPainter(),
        new AccountAtlasPainter(),
        new FruitAtlasPainter(),
        new AchievementAtlasPainter(),
        new FrameAtlasPainter(),
        new SingInAtlasPainter(),
        new ParticleAtlasPainter(),
    ];
}
