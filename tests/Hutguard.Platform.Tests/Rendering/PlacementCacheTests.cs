/*
 * Compares a PlacementCache with a fresh RenderMath calculation after each step of a random series
 * of changes to a chain of four transforms. One cache serves the whole series, so a matrix kept
 * too long shows up as a mismatch.
 */
using System.Numerics;
using CsCheck;

namespace Hutguard.Platform.Tests.Rendering;

public sealed class PlacementCacheTests
{
    [Fact]
    public void TheKeptMatrixIsAlwaysTheOneTheChainGivesNow()
    {
        Gen.Select(Gen.Int[0, 4], Gen.Int[0, 3], Gen.Float[-3f, 3f]).Array[1, 30].Sample(changes =>
        {
            _ = new Engine();
            var links = new List<Transform> { new GameObject("root").Transform };
            for (var i = 1; i < 4; i++)
            {
                links.Add(new GameObject("link " + i, links[i - 1]).Transform);
            }

            var spare = new GameObject("spare").Transform;
            var cache = new PlacementCache();
            var effect = links[^1];
            foreach (var (kind, which, amount) in changes)
            {
                var link = links[which];
                switch (kind)
                {
                    case 0:
                        link.LocalPosition += new Vector3(amount, -amount, 0f);
                        break;
                    case 1:
                        link.LocalRotationZ += amount * 30f;
                        break;
                    case 2:
                        link.LocalScale = new Vector3(amount, 1f, 1f);
                        break;
                    case 3 when which > 0:
                        // Moves a link between its old parent and the spare. Local values are
                        // kept, so the world matrix may change through the parent alone, and no
                        // loop can form.
                        link.SetParent(link.ParentOrNull == spare ? links[which - 1] : spare, worldPositionStays: false);
                        break;
                    default:
                        // Kind 4, and kind 3 on the root, change nothing, so the cache is also
                        // read twice in a row.
                        break;
                }

                // Compared exactly, with no tolerance.
                if (cache.WorldMatrix(effect) != RenderMath.WorldMatrix(effect))
                {
                    return false;
                }
            }

            return true;
        });
    }
}
