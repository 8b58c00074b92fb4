/*
 * Fixes which models can be written and in what order: Program walks this list from top to bottom
 * and filters it by model name, so a new model has to be added here to get its files.
 */
using Beatlane.Tools.ModelForge.Weapons;

namespace Beatlane.Tools.ModelForge;

/// <summary>Every model the forge writes, in weapon-table order, then the shared parts.</summary>
public static class ModelCatalog
{
    public static IReadOnlyList<ForgedModel> All() =>
    [
        new BulletModel(),
        new CometModel(),
        new MjolnirModel(),
        new MissileModel(),
        new AccurateModel(),
        new DartsModel(),
        new BoomerangModel(),
        new ShurikenModel(),
        new ThrowingAxeModel(),
        new LollipopModel(),
        new JingleBellModel(),
        new WishfulGoldenHoopModel(),
        new DoubleWarGlaiveModel(),
        new ExcaliburModel(),
        new EnergyRingModel(),
    ];
}
