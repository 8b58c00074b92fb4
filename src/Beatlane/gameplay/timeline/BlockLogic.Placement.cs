using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>The coins, progress stars, obstacles and finish that the timeline places around each row.</summary>
public sealed partial class BlockLogic
{
    /// <summary>The finish line's resource; its first six children are the dancers.</summary>
    public const string FinishLinePath = "Prefabs/Blocks/FinishLine";

    /// <summary>The finish stage's resource (two children: before and after the landing).</summary>
    public const string FinishStagePath = "Prefabs/Blocks/FinishStage";

    /// <summary>Dancers on the finish line.</summary>
    public const int Dancers = 6;

    /// <summary>Length of everything the timeline places besides blocks.</summary>
    public const float BombLength = 16f;

    /// <summary>Songs that never have obstacles.</summary>
    public static readonly int[] NoObstacleSongs = [1009, 1021, 1029];

    /// <summary>Coins may be placed for this row.</summary>
    public bool isCreateStar = true;

    /// <summary>An obstacle may be placed for this row.</summary>
    public bool isCreateAbstacle = true;

    /// <summary>The next progress star: 0 first, 1 second, 2 third.</summary>
    public int starState;

    /// <summary>Time (s) of the last coin group.</summary>
    public float lastValue = 1f;

    /// <summary>Seconds between coin groups.</summary>
    public int timeRate = 5;

    /// <summary>Time (s) of the last obstacle.</summary>
    public float abstacleTime;

    /// <summary>Seconds between obstacles.</summary>
    public float abstacleRate = 15f;

    /// <summary>Lane cursor 0..2 into <see cref="posArr"/>.</summary>
    public int curIndex;

    /// <summary>Single coins still owed to the following short rows.</summary>
    public int shortBlock;

    /// <summary>Takes a pickup or obstacle from its pool and puts it on the road at <paramref name="pos"/>.</summary>
    public BombBase CreateBlockBomb(Vector3 pos, float speed, PoolType poolType, int sign)
    {
        var bomb = (BombBase)PoolMgr.Get(poolType);
        bomb.StarIndex = poolType == PoolType.StarBomb ? starState : -1;
        bomb.Init(BombLength, speed, pos.X);
        bomb.isEnd = false;
        bomb.PlaceOnRoad(pos, pos.Z, clock.Seconds, speed, drawLeadSeconds);
        if (poolType == PoolType.AbstacleHammerBomb && bomb._Trans is not null)
        {
            bomb._Trans.localEulerAngles = new Vector3(0f, -90f * sign, 0f);
        }

        Bombs.Add(bomb);
        return bomb;
    }

    /// <summary><paramref name="num"/> coins 2 apart from <paramref name="pos"/> forward.</summary>
    public void CreateGold(int num, Vector3 pos, float speed)
    {
        for (var i = 0; i < num; i++)
        {
            CreateBlockBomb(pos + new Vector3(0f, 0f, 2f * i), speed, PoolType.BlockBomb, 0);
        }
    }

    /// <summary>A progress star when the row's progress is in the next star's window.</summary>
    public void GenerateStar(float progress, float x, float z, float speed)
    {
        var place = (starState == 0 && progress >= 0.32f && progress <= 0.4f)
            || (starState == 1 && progress >= 0.65f && progress <= 0.75f)
            || (starState == 2 && progress >= 0.92f);
        if (!place)
        {
            return;
        }

        starState = starState == 2 ? 0 : starState + 1;
        CreateBlockBomb(new Vector3(x, 0.5f, z), speed, PoolType.StarBomb, 0);
        isCreateAbstacle = false;
    }

    /// <summary>A cube or hammers beside a long enough row.</summary>
    public void GenerateAbstacle(float x, int blockLength, float z, float speed, float L)
    {
        var a = GameRandom.Range(0, 3);
        if (blockLength > 16 && blockLength <= 32)
        {
            CreateBlockBomb(new Vector3(x, 0f, z), speed, PoolType.AbstacleCubeBomb, 0);
        }
        else if (blockLength > 32 && blockLength <= 64)
        {
            if (GameRandom.Range(0, 11) < 6)
            {
                if (a == 2)
                {
                    CreateBlockBomb(new Vector3(x - 3.25f, 0.5f, z + (0.2f * L)), speed, PoolType.AbstacleHammerBomb, -1);
                }
                else
                {
                    CreateBlockBomb(new Vector3(x + 3.25f, 0.5f, z - (0.3f * L)), speed, PoolType.AbstacleHammerBomb, 1);
                }
            }
            else
            {
                CreateBlockBomb(new Vector3(x, 0f, z), speed, PoolType.AbstacleCubeBomb, 0);
            }
        }
        else if (blockLength > 64)
        {
            CreateBlockBomb(new Vector3(x - 3f, 0.5f, z + (0.2f * L)), speed, PoolType.AbstacleHammerBomb, -1);
            CreateBlockBomb(new Vector3(x + 3f, 0.5f, z - (0.3f * L)), speed, PoolType.AbstacleHammerBomb, 1);
        }
    }

    /// <summary>The finish line at <paramref name="pos"/>; on its first creation the dancers appear one a second.</summary>
    public void GenerateFinishLine(Vector3 pos)
    {
        if (finishTrans is null)
        {
            finishTrans = Instantiate(FinishLinePath, "FinishLine");
            var dancers = Math.Min(Dancers, finishTrans.childCount);
            for (var k = 0; k < dancers; k++)
            {
                var dancer = finishTrans.GetChild(k).gameObject;
                dancer.SetActive(false);
                if (IEnumeratorMgr.Instance is { } jobs)
                {
                    jobs.InvokeCall(k, () => dancer.SetActive(true));
                }
                else
                {
                    dancer.SetActive(true);
                }
            }
        }

        finishTrans.position = pos;
    }

    /// <summary>The finish stage at <paramref name="pos"/>, with only its first child shown.</summary>
    public void GenerateStage(Vector3 pos)
    {
        stageTrans ??= Instantiate(FinishStagePath, "FinishStage");
        stageTrans.position = pos;
        SetStageState(0);
    }

    /// <summary>6 to 9 coins past the finish line, each in a random lane.</summary>
    public void GenerateFinisGold(Vector3 pos, float speed, float L)
    {
        var count = GameRandom.Range(6, 10);
        for (var i = 0; i < count; i++)
        {
            var r = GameRandom.Range(0, 3);
            var coin = new Vector3(pos.X + (posArr[r] * 1.8f), pos.Y + 1f, pos.Z + (L / 2f) + (4f * i) + 5f);
            CreateBlockBomb(coin, speed, PoolType.BlockBomb, 0);
        }
    }

    private static Transform Instantiate(string path, string name)
    {
        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, path);
        if (template is null)
        {
            Log.Error("Finish resource is missing: " + path);
            var go = new GameObject(name);
            return go.transform;
        }

        return Objects.Instantiate(template, CommonComs.MainObj?.transform).transform;
    }

    private void PlaceFinish(Vector3 centre, double z, float L, float v)
    {
        finishPlaced = true;
        var pz = (float)(z + (L / 2d) + 1.8d);
        var p = new Vector3(centre.X, centre.Y, pz);
        finishZ0 = RoadMath.DepthAtClockZero(pz, clock.Seconds, v);
        finishRoadZ = pz;
        if (IsStage)
        {
            GenerateStage(p);
        }
        else
        {
            GenerateFinishLine(p);
            GenerateFinisGold(new Vector3(centre.X, centre.Y, (float)z), v, L);
        }

        // Drawn ahead by the visual offset like the rest of the road; the finish is judged at FinishRoadZ.
        if ((IsStage ? stageTrans : finishTrans) is { } drawn)
        {
            drawn.position = drawn.position with { Z = (float)(pz - (v * drawLeadSeconds)) };
        }
    }

    // Steps 2 to 9 of the placement around a note row (the finish, step 1, is placed with the row's centre block).
    private void PlaceAround(float rowX, double zd, float v, float L, Main e)
    {
        var z = (float)zd;
        var list = mains!;
        var n = currentIndex + 1 < list.Count ? list[currentIndex + 1] : null;
        var p = currentIndex > 0 ? list[currentIndex - 1] : null;
        isCreateAbstacle = true;
        var progress = e.timeStamp / songTotalTime;
        GenerateStar(progress, rowX, z, v);

        if (n is not null && n.type == ChaptersType.Empty && n.blockLength >= 64)
        {
            curIndex = (curIndex + 1) % 3;
            var count = GameRandom.Range(1, 5);
            var arcX = rowX + (posArr[curIndex] * interval);
            var height = n.timeStamp - e.timeStamp + 1f;
            var arcZ = (L / 2f) + z + (v * n.blockLength / timeScale * 0.6f);
            for (var i = 0; i < count; i++)
            {
                CreateBlockBomb(new Vector3(arcX, height, arcZ + (2f * i)), v, PoolType.BlockBomb, 0);
            }
        }

        isCreateStar = !CoinsOff(progress);
        if ((n is not null && n.type == ChaptersType.Empty) || (currentIndex - 1 > 0 && p is not null && p.type == ChaptersType.Empty))
        {
            isCreateStar = false;
            isCreateAbstacle = false;
        }

        if (shortBlock > 0)
        {
            if (!isCreateStar || e.blockLength > 16)
            {
                shortBlock = 0;
            }
            else
            {
                shortBlock -= 1;
                CreateBlockBomb(new Vector3(rowX, 1f, z), v, PoolType.BlockBomb, 0);
            }
        }

        if (e.timeStamp < songTotalTime - 2f && isCreateStar && e.timeStamp >= lastValue + timeRate)
        {
            isCreateAbstacle = false;
            lastValue = e.timeStamp;
            PlaceCoinGroup(rowX, z, v, e, n);
        }

        if (e.blockLength <= 16 || Array.IndexOf(NoObstacleSongs, lastSongId) >= 0)
        {
            isCreateAbstacle = false;
        }

        if (e.timeStamp < songTotalTime - 5f && isCreateAbstacle && e.timeStamp >= abstacleTime + abstacleRate)
        {
            abstacleTime = e.timeStamp;
            GenerateAbstacle(rowX, e.blockLength, z, v, L);
        }
    }

    private void PlaceCoinGroup(float rowX, float z, float v, Main e, Main? n)
    {
        if (e.blockLength <= 16)
        {
            curIndex = 1;
            var total = GameRandom.Range(0, 2) == 0 ? 1 : 3;
            if (total == 3 && n is not null && n.type == ChaptersType.Empty)
            {
                total = 1;
            }

            shortBlock = total - 1;
            CreateBlockBomb(new Vector3(rowX, 1f, z), v, PoolType.BlockBomb, 0);
            return;
        }

        curIndex = (curIndex + 1) % 3;
        if (e.blockLength <= 32)
        {
            CreateGold(2, new Vector3(LaneX(rowX), 1f, z - 1f), v);
        }
        else if (e.blockLength <= 64)
        {
            CreateGold(3, new Vector3(LaneX(rowX), 1f, z - 3f), v);
        }
        else
        {
            CreateGold(3, new Vector3(LaneX(rowX), 1f, z - 3f), v);
            curIndex = (curIndex + 1) % 3;
            CreateGold(3, new Vector3(LaneX(rowX), 1f, z - 12f), v);
        }
    }

    // In the tutorial coin groups stay on the row's centre.
    private float LaneX(float rowX) => NoviceGuide.IsNoviceGuide ? rowX : rowX + (posArr[curIndex] * interval);

    private static bool CoinsOff(float progress) =>
        (progress >= 0.31f && progress <= 0.4f) || (progress >= 0.64f && progress <= 0.73f) || progress >= 0.9f;
}
