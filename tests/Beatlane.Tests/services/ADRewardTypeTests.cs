/*
 * Pins the numeric value of each ad reward purpose, 0 to 17, so that reordering or inserting enum
 * members makes a test fail.
 */
namespace Beatlane.Tests.Services;

public sealed class ADRewardTypeTests
{
    [Theory]
    [InlineData(ADRewardType.None, 0)]
    [InlineData(ADRewardType.Song, 1)]
    [InlineData(ADRewardType.Gold, 2)]
    [InlineData(ADRewardType.EquipGold, 3)]
    [InlineData(ADRewardType.SingIn, 4)]
    [InlineData(ADRewardType.ContinueGame, 5)]
    [InlineData(ADRewardType.GetEquip, 6)]
    [InlineData(ADRewardType.GetScene, 7)]
    [InlineData(ADRewardType.TitleGold, 8)]
    [InlineData(ADRewardType.AccountGold, 9)]
    [InlineData(ADRewardType.Turntable, 10)]
    [InlineData(ADRewardType.Gift, 11)]
    [InlineData(ADRewardType.ChestKey, 12)]
    [InlineData(ADRewardType.OreHitCount, 13)]
    [InlineData(ADRewardType.OreOpen, 14)]
    [InlineData(ADRewardType.GoldRing, 15)]
    [InlineData(ADRewardType.UnlockRole, 16)]
    [InlineData(ADRewardType.AddBlood, 17)]
    public void Every_purpose_keeps_its_number(ADRewardType purpose, int number) => Assert.Equal(number, (int)purpose);

    /// <summary>
    /// Enum.GetValues returns one entry per declared name, so a member added without a row above is
    /// caught here even when the existing numbers stay the same.
    /// </summary>
    [Fact]
    public void There_are_exactly_eighteen_purposes() => Assert.Equal(18, Enum.GetValues<ADRewardType>().Length);
}
