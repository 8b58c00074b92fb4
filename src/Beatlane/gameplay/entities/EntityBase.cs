using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// Something that travels along the road: one scene object made from the resource at <see cref="prefabPath"/>, lent
/// out by its pool and parked far from the play field while it waits there. The road places it from the run clock:
/// it stands at <see cref="RoadZ"/> = <see cref="roadZ0"/> − <see cref="roadSpeed"/> × clock seconds.
/// </summary>
public abstract class EntityBase : IPool
{
    /// <summary>Where a parked entity waits.</summary>
    public static readonly Vector3 ParkPosition = new(-5000f, -5000f, 0f);

    /// <summary>The rotation every entity gets when it returns to its pool.</summary>
    public static readonly Vector3 ParkRotation = new(0f, 180f, 0f);

    /// <summary>The instance of the entity's resource (null once disposed).</summary>
    public GameObject? _GamObj;

    /// <summary>The scene object's transform.</summary>
    public Transform? _Trans;

    /// <summary>The block has passed the weapon or was consumed.</summary>
    public bool isMiss;

    /// <summary>Depth (z) at run clock 0: the depth it was created at plus the distance the road had run by then.</summary>
    public double roadZ0;

    /// <summary>Road speed toward −z, units per second.</summary>
    public double roadSpeed;

    /// <summary>Depth on the road at the last placement, in double precision.</summary>
    public double RoadZ;

    private bool active;
    private int index;

    protected EntityBase()
    {
        _GamObj = CreateObject(prefabPath, GetType().Name);
        _Trans = _GamObj.transform;
    }

    public virtual bool IsActive
    {
        set => active = value;
        get => active;
    }

    public virtual int Index
    {
        set => index = value;
        get => index;
    }

    public virtual PoolType poolType => throw new NotImplementedException(GetType().Name + " has no pool kind");

    public virtual string prefabPath => throw new NotImplementedException(GetType().Name + " has no resource");

    public virtual Entity_Type entity_Type => throw new NotImplementedException(GetType().Name + " has no entity type");

    /// <summary>The scene object's world position.</summary>
    public Vector3 _Pos => _Trans?.position ?? ParkPosition;

    /// <summary>Destroys the scene object after 0.3 s and forgets it.</summary>
    public virtual void Dispone()
    {
        Objects.Destroy(_GamObj, 0.3f);
        _GamObj = null;
        _Trans = null;
    }

    /// <summary>Back to the parked state: rotation (0, 180, 0), far from the play field.</summary>
    public virtual void Reset()
    {
        if (_Trans is null)
        {
            return;
        }

        _Trans.localEulerAngles = ParkRotation;
        _Trans.position = ParkPosition;
    }

    public void SetPosition(Vector3 p)
    {
        if (_Trans is not null)
        {
            _Trans.position = p;
        }

        RoadZ = p.Z;
    }

    public void MoveDis(Vector3 d) => SetPosition(_Pos - d);

    /// <summary>True when the whole object is behind z = 0.</summary>
    public bool CheckDis() => _Trans is not null && _Trans.position.Z <= -_Trans.localScale.Z / 2f;

    public void SetName(string n)
    {
        if (_GamObj is not null)
        {
            _GamObj.name = n;
        }
    }

    /// <summary>
    /// Puts the entity on the road at <paramref name="position"/>, created when the run clock read
    /// <paramref name="clockSeconds"/>, moving at <paramref name="speed"/>. It is judged at depth <paramref name="z"/>
    /// and drawn where the road will be <paramref name="drawLeadSeconds"/> later (the player's visual offset).
    /// </summary>
    public void PlaceOnRoad(Vector3 position, double z, double clockSeconds, double speed, double drawLeadSeconds)
    {
        roadSpeed = speed;
        roadZ0 = RoadMath.DepthAtClockZero(z, clockSeconds, speed);
        RoadZ = z;
        if (_Trans is not null)
        {
            _Trans.position = position with { Z = (float)(z - (speed * drawLeadSeconds)) };
        }
    }

    /// <summary>
    /// Moves the entity to where the road has carried it at run clock <paramref name="clockSeconds"/>: judged at
    /// <see cref="RoadZ"/>, drawn <paramref name="drawLeadSeconds"/> of road further on.
    /// </summary>
    public void FollowRoad(double clockSeconds, double drawLeadSeconds)
    {
        RoadZ = RoadMath.DepthAt(roadZ0, roadSpeed, clockSeconds);
        if (_Trans is not null)
        {
            var p = _Trans.position;
            p.Z = (float)(RoadZ - (roadSpeed * drawLeadSeconds));
            _Trans.position = p;
        }
    }

    private static GameObject CreateObject(string path, string fallbackName)
    {
        var template = LoadMgr.Load<GameObject>(LoadMode.Resouces, LoadPath.Resources, path);
        GameObject go;
        if (template is null)
        {
            Log.Error("Road entity resource is missing: " + path + " (" + fallbackName + " uses an empty object)");
            go = new GameObject(fallbackName);
            if (CommonComs.MainObj is not null)
            {
                go.transform.SetParent(CommonComs.MainObj.transform, false);
            }
        }
        else
        {
            go = Objects.Instantiate(template, CommonComs.MainObj?.transform);
        }

        go.transform.position = ParkPosition;
        return go;
    }
}
