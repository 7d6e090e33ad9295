using Hutguard.Game.Core.Vocabulary;

namespace Hutguard.Game.Lifts;

/// <summary>Where and how large an item of one kind sits in a store card.</summary>
public sealed record ItemCustomYPosAndScale(ITEM_TYPE itemType, float yPos, float scale);
