using System.Collections;
using System.Numerics;
using Veskar.Engine.Scenes;

namespace Veskar.Bench;

/// <summary>A typical per-frame controller: turns its object, follows a target, reads the pointer, and may run a sequence every frame.</summary>
public sealed class Spinner : Behaviour
{
    public float speed = 90f;
    public Vector3 axis = Vector3.UnitY;
    public Transform? target;
    public bool everyFrameSequence;

    public int Ticks { get; private set; }

    protected override void Start()
    {
        if (everyFrameSequence) StartCoroutine(Tick());
    }

    protected override void Update()
    {
        Transform.Rotate(axis, speed * DeltaTime);
        if (Runtime.Input.PointerPressed && Runtime.Input.TouchCount > 0) speed = -speed;
    }

    protected override void LateUpdate()
    {
        if (target is not null && target.GameObject.Exists) Transform.LookAt(target.Position, Vector3.UnitY);
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            Ticks++;
            yield return null;
        }
    }
}
