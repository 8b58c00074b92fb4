using System.Numerics;

namespace Beatlane.Gameplay;

/// <summary>
/// One instance of an effect: its root particle system, whether it is playing, whether it drifts with the road, and
/// how long it plays (seconds; −1 = until hidden).
/// </summary>
public sealed class Particle
{
    /// <summary>Where an instance waits while it is not playing.</summary>
    public static readonly Vector3 ParkPos = new(-5000f, -5000f, 0f);

    /// <summary>Seconds of an endless play: the instance plays until it is hidden.</summary>
    public const float Endless = -1f;

    public Particle(ParticleSystem particle) => this.particle = particle;

    /// <summary>The root particle system of the instance.</summary>
    public ParticleSystem particle { get; }

    public bool isPlaying { get; private set; }

    /// <summary>Drifts toward −z with the road while it plays.</summary>
    public bool CanMove { get; set; }

    public float lifeTime { get; set; } = 1f;

    public float timer { get; set; }

    /// <summary>Whether the instance is in its kind's active list (it joins once however often it is replayed).</summary>
    public bool InActiveList { get; set; }

    public Transform transform => particle.transform;

    /// <summary>Stops the instance, removes its particles and parks it far from the play field.</summary>
    public void Reset()
    {
        particle.Stop(true, clear: true);
        transform.position = ParkPos;
        isPlaying = false;
    }

    /// <summary>Starts the instance at <paramref name="pos"/>, turned to <paramref name="rot"/> degrees, for <paramref name="seconds"/>.</summary>
    public void Play(Vector3 pos, Vector3 rot, float seconds, bool canMove)
    {
        CanMove = canMove;
        transform.position = pos;
        transform.eulerAngles = rot;
        particle.Clear();
        particle.Play();
        lifeTime = seconds;
        timer = 0f;
        isPlaying = true;
    }

    /// <summary>
    /// One frame of <paramref name="dt"/> seconds: a timed play ends (stopped and parked) once its time is up,
    /// otherwise a drifting one moves <paramref name="dt"/> × <paramref name="speed"/> toward −z.
    /// </summary>
    public void Advance(float dt, float speed)
    {
        if (!isPlaying)
        {
            return;
        }

        if (lifeTime != Endless)
        {
            timer += dt;
            if (timer >= lifeTime)
            {
                timer = 0f;
                Reset();
                return;
            }
        }

        if (CanMove)
        {
            transform.position -= new Vector3(0f, 0f, dt * speed);
        }
    }
}
