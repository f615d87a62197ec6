using System.Numerics;
using System.Text.Json;
using AuraClash.Engine.Core;
using AuraClash.Engine.Resources;

namespace AuraClash.Game.Fighter;

/// <summary>One power level of one fighter: stats, the data of every state, its hits and sounds.</summary>
public sealed class CharacterInfo
{
    /// <summary>Names the scene object ("Player_" or "NPC_" followed by it).</summary>
    public string fighterName = "";
    /// <summary>Skin of the skeleton shown at this level.</summary>
    public string animatorController = "";
    public int maxHP;
    /// <summary>Defence; damage does not read it.</summary>
    public int def;
    public float maxKI;
    /// <summary>Free-flight speed per axis, units per second.</summary>
    public Vector2 moveSpd;
    public Color kiColor = Color.White;
    public Color ghostColor = Color.White;
    public NormalMoveData normalMoveData = new();
    public UltimateMoveData ultimateMoveData = new();
    public SuperMoveData superMoveData = new();
    public ChargeEnergyData chargeEnergyData = new();
    public AtkStateData[] atkData = [];
    public CounterStateData counterStateData = new();
    public DashStateData dashStateData = new();
    public HitData[] hitDataList = [];
    public SoundData[] soundData = [];

    /// <summary>Reads one level from its JSON text, in the content format (an unknown field is an error).</summary>
    public static CharacterInfo FromJson(string json) =>
        JsonSerializer.Deserialize<CharacterInfo>(json, ResourceJson.Options)
        ?? throw new JsonException("A power level file holds no object.");

    public string ToJson() => JsonSerializer.Serialize(this, ResourceJson.Options);

    /// <summary>A private copy for one battle, so the shared asset is never changed.</summary>
    public CharacterInfo Clone() => FromJson(ToJson());
}
