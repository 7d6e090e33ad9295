extern alias reference;

using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Hutguard.Game.Tests.Core.Saves;

/// <summary>
/// The standard .NET binary formatter, used by these tests only as the reference peer our files must agree with.
/// Reading our files, it binds the game's library to the stand-in records of this test assembly.
/// </summary>
internal static class ReferenceFormatter
{
    public static readonly string TestLibrary = typeof(reference::PreferenceData).Assembly.FullName!;

#pragma warning disable SYSLIB0011 // the reference peer is the obsolete formatter itself
    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] bytes, string library)
    {
        using var stream = new MemoryStream(bytes);
        return new BinaryFormatter { Binder = new LibraryBinder(library) }.Deserialize(stream);
    }
#pragma warning restore SYSLIB0011

    private sealed class LibraryBinder(string library) : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName)
        {
            var assembly = assemblyName == library ? TestLibrary : assemblyName;
            return Type.GetType(typeName.Replace(library, TestLibrary, StringComparison.Ordinal) + ", " + assembly, throwOnError: true);
        }
    }
}
