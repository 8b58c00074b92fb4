namespace Beatlane.Gameplay;

/// <summary>What a road entity is, as the judging and the effects see it.</summary>
public enum Entity_Type
{
    Block = 0,
    LongBlock = 1,
    Gold = 2,
    UIGold = 3,
    LBX = 4,
    LX = 5,
    Bomb = 6,
    Bullet = 7,
    HumanSkeleton = 8,
    BlockBomb = 9,
    StarBomb = 10,
    AbstacleHammerBomb = 11,
    AbstacleCubeBomb = 12,
}
