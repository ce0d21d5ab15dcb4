using System.Numerics;
using MechShift.Engine.Core;
using MechShift.Engine.Physics;

namespace MechShift.Game.Modes;

/// <summary>
/// Keeps enemy tanks coming: one at the start, then one every <see cref="TimeSpawn"/> seconds at a random spawn
/// point (on the ground below it) while fewer than <see cref="MaxSpwawn"/> live. A capped attempt leaves the
/// clock alone, so a freed slot is filled on the next frame once the time has come. Nothing spawns once the
/// battle is over.
/// </summary>
public class Spawner : Behaviour
{
    public bool SpawnOnStart = true;
    public float TimeSpawn = 120f;
    public ObjectTemplate[] Object = [];
    public int MaxSpwawn = 3;
    public Vector3 Offset = new(0f, 0.1f, 0f);
    public Transform[] Spawn_Positions = [];
    public List<GameObject?> spwnedList = new();
    public int ObjectsNumber;
    public float timeTemp;

    protected override void Start()
    {
        if (SpawnOnStart) Spawn();
    }

    protected override void Update()
    {
        if (Time.Time > timeTemp + TimeSpawn && !BattleOver) Spawn();
    }

    private static bool BattleOver => GameManager_tankBattle.instance.Alive() && GameManager_tankBattle.instance.IsLevelComplete;

    public void Spawn()
    {
        if (BattleOver) return;
        ObjectsNumber = 0;
        for (int i = 0; i < spwnedList.Count; i++)
            if (spwnedList[i].Alive()) ObjectsNumber++;
        if (ObjectsNumber >= MaxSpwawn) return;
        if (Object.Length > 0 && Spawn_Positions.Length > 0)
        {
            var r = World.Random;
            var template = Object[r.Range(0, Object.Length)];
            var point = Spawn_Positions[r.Range(0, Spawn_Positions.Length)].Position;
            var at = Physics.Raycast(point, -Vector3.UnitY, out var hit) ? hit.Point + Offset : point;
            // A slot of a destroyed tank is reused, so the list does not grow for the whole battle.
            var go = World.Instantiate(template, at, Quaternion.Identity);
            int free = spwnedList.FindIndex(g => !g.Alive());
            if (free >= 0) spwnedList[free] = go;
            else spwnedList.Add(go);
        }
        timeTemp = (float)Time.Time;
    }
}
