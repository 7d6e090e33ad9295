
using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Grid;

/// <summary>A piece template together with the kind it builds, so offers can be matched to kinds without building them.</summary>
public sealed record GridTemplate(Template Template, GRID_ITEM_TYPE ItemType);
