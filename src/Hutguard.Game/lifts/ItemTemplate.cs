
namespace Hutguard.Game.Lifts;

/// <summary>A lift item template together with the item kind it builds, so offers can be matched to kinds without building them.</summary>
public sealed record ItemTemplate(Template Template, ItemDataSO ItemData);
