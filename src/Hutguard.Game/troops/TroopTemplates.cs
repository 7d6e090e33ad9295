
namespace Hutguard.Game;

/// <summary>
/// The template a troop kind is built from, for the troop spawner and the pool. So far every kind shares one
/// plain body; each kind's own figure, animations and weapon grow here.
/// </summary>
public static class TroopTemplates
{
    /// <summary>A plain troop: its health, its draw-order group and one body sprite that flashes.</summary>
    private static readonly Template Plain = new("Troop", go =>
    {
        go.AddComponent<HealthManager>();
        var troop = go.AddComponent<Troop>();
        troop._sortingGroup = go.AddComponent<SortingGroup>();
        var body = new GameObject("Body", go.Transform).AddComponent<SpriteRenderer>();
        body.Sprite = Sprite.Create("troop", 0.5f, 0.7f);
        var layers = go.AddComponent<SpriteLayerManager>();
        layers.layers.Add(body);
        troop._layerManager = layers;
    });

    /// <summary>The template of <paramref name="troopData"/>'s kind.</summary>
    public static Template For(TroopDataSO troopData)
    {
        ArgumentNullException.ThrowIfNull(troopData);
        return Plain;
    }
}
