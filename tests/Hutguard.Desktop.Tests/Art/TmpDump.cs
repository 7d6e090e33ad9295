/*
 * Renders sprites whose names match a few patterns and writes their bare pixel bytes to a
 * temporary folder for viewing; it compares nothing.
 */
using Hutguard.Desktop.Art;

namespace Hutguard.Desktop.Tests.Art;

public sealed class TmpDump
{
    [Fact]
    public void Dump()
    {
        Directory.CreateDirectory("/tmp/troopart");
        foreach (var name in SpriteBook.Names.Where(n => n.StartsWith("troop/") || n.StartsWith("weapon/") || n.Contains("troop_arrow") || n.Contains("arcane")))
        {
            SpriteBook.TryGet(name, out var art);
            var px = art.Render();
            // The size goes into the name because the bytes do not carry it.
            File.WriteAllBytes("/tmp/troopart/" + name.Replace('/', '_') + "_" + px.Width + "x" + px.Height + ".rgba", px.Data);
        }
    }
}
