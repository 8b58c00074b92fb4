namespace Beatlane.Gameplay;

/// <summary>
/// Where the autoplay bot wants the weapon next frame: inside the reach of the next coloured block once its window
/// is about to open, outside every glass block and obstacle whose window is open or about to open, and otherwise as
/// close to the next coloured block as that allows.
/// </summary>
public sealed class LaneChooser
{
    /// <summary>Safety margin kept inside the reach and outside the crash distances.</summary>
    public const float Margin = 0.15f;

    /// <summary>How far (b units) ahead of its window a block is considered.</summary>
    public const double Lookahead = 30d;

    private readonly List<(float Lo, float Hi)> forbidden = [];
    private readonly List<float> candidates = [];

    /// <summary>The x of the coloured block the weapon is heading for, or NaN.</summary>
    public float GoalX { get; private set; } = float.NaN;

    /// <summary>
    /// The x for the weapon at <paramref name="weaponX"/>, depth <paramref name="weaponZ"/>, when the road moves about
    /// <paramref name="travel"/> units before the next judging; <paramref name="skipRow"/> names the rows to miss.
    /// </summary>
    public float Choose(float weaponX, float weaponZ, double travel, BlockLogic timeline, Func<int, bool>? skipRow)
    {
        forbidden.Clear();
        candidates.Clear();
        GoalX = float.NaN;
        var reqLo = float.NegativeInfinity;
        var reqHi = float.PositiveInfinity;
        var ahead = travel + 0.3d;
        foreach (var block in timeline.Blocks)
        {
            if (block.isMiss || block.CheckState != 0)
            {
                continue;
            }

            var half = block.BlockScale.Z / 2d;
            var b = half + (weaponZ - block.RoadZ);
            if (b < PlayerLogic.bulleDisforward - Lookahead)
            {
                break;
            }

            var open = b + ahead >= PlayerLogic.bulleDisforward - 0.1d && b - 0.1d <= PlayerLogic.bulleDisbehind;
            var x = block._Pos.X;
            if (block.BlockColorIndex == 0)
            {
                if (open)
                {
                    forbidden.Add((x - PlayerLogic.bulletDiethX - Margin, x + PlayerLogic.bulletDiethX + Margin));
                }

                continue;
            }

            if (b > PlayerLogic.bulleDisbehind)
            {
                continue;
            }

            if (skipRow?.Invoke(block.Index) == true)
            {
                if (open)
                {
                    forbidden.Add((x - PlayerLogic.bulletHitDisX - Margin, x + PlayerLogic.bulletHitDisX + Margin));
                }

                continue;
            }

            if (float.IsNaN(GoalX))
            {
                GoalX = x;
                if (open)
                {
                    reqLo = x - PlayerLogic.bulletHitDisX + Margin;
                    reqHi = x + PlayerLogic.bulletHitDisX - Margin;
                }
            }
        }

        foreach (var bomb in timeline.Bombs)
        {
            if (bomb.isChecked || bomb is not (AbstacleCubeBomb or AbstacleHammerBomb))
            {
                continue;
            }

            var d = weaponZ - bomb.RoadZ;
            if (d + ahead >= PlayerLogic.bulleDisforward - 0.1d && d - 0.1d <= PlayerLogic.bulleDisbehind)
            {
                var x = bomb._Pos.X;
                forbidden.Add((x - PlayerLogic.bulletHitDisX - Margin, x + PlayerLogic.bulletHitDisX + Margin));
            }
        }

        var goal = float.IsNaN(GoalX) ? weaponX : GoalX;
        candidates.Add(goal);
        candidates.Add(weaponX);
        if (!float.IsInfinity(reqLo))
        {
            candidates.Add(reqLo);
            candidates.Add(reqHi);
        }

        foreach (var (lo, hi) in forbidden)
        {
            candidates.Add(lo - 0.01f);
            candidates.Add(hi + 0.01f);
        }

        var best = float.NaN;
        var bestCost = float.MaxValue;
        foreach (var c in candidates)
        {
            if (c < reqLo || c > reqHi || IsForbidden(c))
            {
                continue;
            }

            var cost = Math.Abs(c - goal) + (0.01f * Math.Abs(c - weaponX));
            if (cost < bestCost)
            {
                bestCost = cost;
                best = c;
            }
        }

        return float.IsNaN(best) ? (float.IsInfinity(reqLo) ? weaponX : Math.Clamp(goal, reqLo, reqHi)) : best;
    }

    private bool IsForbidden(float x)
    {
        foreach (var (lo, hi) in forbidden)
        {
            if (x > lo && x < hi)
            {
                return true;
            }
        }

        return false;
    }
}
