/*
 * Pins the text behind each ShotName member, because several differ from the member's name in
 * spelling or case: Eroor gives "error" and cutDown1 gives "4-1". Changing a text makes the game
 * look for a different sound.
 */
namespace Beatlane.Tests.songs.Audio;

/// <summary>Each one-shot member names its sound resource "Audio/" + name.</summary>
public sealed class ShotNameTests
{
    [Theory]
    [InlineData(ShotName.Eroor, "error")]
    [InlineData(ShotName.Gold, "gold")]
    [InlineData(ShotName.overWin, "overWin")]
    [InlineData(ShotName.getGold, "getgold")]
    [InlineData(ShotName.cutDown1, "4-1")]
    [InlineData(ShotName.cutDown2, "1-0")]
    [InlineData(ShotName.getequip, "getequip")]
    [InlineData(ShotName.ad, "ad")]
    [InlineData(ShotName.finish, "finish")]
    [InlineData(ShotName.star, "star")]
    [InlineData(ShotName.Fail, "fail")]
    [InlineData(ShotName.Success, "success")]
    public void EachMemberNamesItsSound(string member, string name) => Assert.Equal(name, member);
}
