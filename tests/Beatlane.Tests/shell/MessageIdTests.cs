/*
 * Pins the numeric ids of the message enums, so that inserting, removing or moving a member shows
 * up as a failure. The Enums table gives the first id and the Max id of each enum; one test checks
 * every row against the real enum, and a second flattens the same table to look for an id used
 * twice. A third test fixes a few single members by number. All of them turn members into numbers
 * through Id.
 */
namespace Beatlane.Tests.shell;

public sealed class MessageIdTests
{
    public static TheoryData<Type, int, int> Enums => new()
    {
        { typeof(MainMes), 0, 15 },
        { typeof(SongMes), 16, 28 },
        { typeof(RunningMes), 29, 41 },
        { typeof(QuitMes), 42, 44 },
        { typeof(SettingMes), 45, 50 },
        { typeof(SensitivityMes), 51, 53 },
        { typeof(DiedMes), 54, 60 },
        { typeof(AccountMes), 61, 72 },
        { typeof(SingInMes), 73, 77 },
        { typeof(CoinsMes), 78, 80 },
        { typeof(EquipCoinsMes), 81, 83 },
        { typeof(LoadMp3Mes), 84, 85 },
        { typeof(SongInforMes), 86, 87 },
        { typeof(EquipMes), 88, 96 },
        { typeof(SceneMes), 97, 104 },
        { typeof(FragMes), 105, 108 },
        { typeof(GradeMes), 109, 111 },
        { typeof(SceneEquipMes), 112, 122 },
        { typeof(PatternMes), 123, 128 },
        { typeof(GMMes), 129, 158 },
        { typeof(MissViewMes), 159, 160 },
        { typeof(FirstDiedViewMes), 161, 162 },
        { typeof(ABViewMes), 163, 164 },
        { typeof(FirstDifficultyViewMes), 165, 166 },
        { typeof(LanguageMes), 167, 169 },
        { typeof(OreViewMes), 170, 177 },
        { typeof(FruitViewMes), 178, 187 },
        { typeof(CelebrateViewMes), 188, 195 },
        { typeof(AchievementViewMes), 196, 198 },
        { typeof(ShopViewMes), 199, 203 },
        { typeof(RewardViewMes), 204, 206 },
        { typeof(CalibrateMes), 1700, 1706 },
        { typeof(GameLogicMes), 2000, 2005 },
    };

    [Theory]
    [MemberData(nameof(Enums))]
    public void Each_enum_counts_up_from_its_first_id_to_Max(Type enumType, int first, int max)
    {
        // GetValues sorts by value and returns an aliased value twice, so both a gap and a
        // duplicate break the match. SongMes must give 16 to 28, which is 28 - 16 + 1 = 13 values
        // with Max as the last.
        var values = Enum.GetValues(enumType).Cast<object>().Select(Id).ToArray();
        Assert.Equal(Enumerable.Range(first, max - first + 1), values);
        Assert.Equal(max, Id(Enum.Parse(enumType, "Max")));
        Assert.Equal(enumType == typeof(GameLogicMes) ? typeof(int) : typeof(ushort), Enum.GetUnderlyingType(enumType));
    }

    [Fact]
    public void No_two_enums_share_an_id()
    {
        // Max only marks the end of a range, so it is left out of the uniqueness check.
        var ids = Enums.SelectMany(row => Enum.GetValues((Type)row[0]).Cast<object>().Where(v => v.ToString() != "Max").Select(Id)).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    /// <summary>
    /// Two members swapped inside one enum would still pass the range check; these rows catch that.
    /// </summary>
    [Theory]
    [InlineData(RunningMes.RefeshHealth, 30)]
    [InlineData(LoadMp3Mes.LoadMp3Close, 84)]
    [InlineData(GMMes.ClearData, 142)]
    [InlineData(GMMes.abTest4_2, 152)]
    [InlineData(FruitViewMes.CloseBtn, 186)]
    public void Named_ids_have_their_numbers(object member, int id) => Assert.Equal(id, Id(member));

    /// <summary>
    /// Convert reads a boxed enum of either underlying type, where unboxing a ushort enum straight
    /// to int would throw.
    /// </summary>
    private static int Id(object member) => Convert.ToInt32(member, System.Globalization.CultureInfo.InvariantCulture);
}
