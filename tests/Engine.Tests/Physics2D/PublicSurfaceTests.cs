/*
 * Walks the engine's exported types by reflection and fails if a member that callers can see
 * mentions a type from the physics library. IsVisibleOutside chooses the members and Types lists
 * the types in their signatures.
 */
using System.Reflection;

namespace Panelwork.Engine.Tests.Physics;

public sealed class PublicSurfaceTests
{
    /// <summary>
    /// NonPublic is needed to find protected members, which subclasses outside the assembly can
    /// see; DeclaredOnly keeps inherited members from being reported again for every subclass.
    /// </summary>
    private const BindingFlags Visible = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    [Fact]
    public void NoPhysicsLibraryTypeShowsInTheEnginesPublicApi()
    {
        var leaks = new List<string>();
        foreach (var type in typeof(Rigidbody2D).Assembly.GetExportedTypes())
        {
            foreach (var member in type.GetMembers(Visible))
            {
                // FullName can be null, for instance for a generic type parameter, and such a type
                // does not count as a leak.
                if (IsVisibleOutside(member) && Types(member).Any(t => t.FullName?.StartsWith("nkast.", StringComparison.Ordinal) == true))
                {
                    leaks.Add($"{type.Name}.{member.Name}");
                }
            }
        }
        Assert.Empty(leaks);
    }

    /// <summary>
    /// Protected internal counts as visible, private protected does not. A property counts as soon
    /// as one of its accessors is visible.
    /// </summary>
    private static bool IsVisibleOutside(MemberInfo member) => member switch
    {
        MethodBase m => m.IsPublic || m.IsFamily || m.IsFamilyOrAssembly,
        FieldInfo f => f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly,
        PropertyInfo p => p.GetAccessors(true).Any(a => a.IsPublic || a.IsFamily || a.IsFamilyOrAssembly),
        EventInfo e => e.AddMethod is { } add && (add.IsPublic || add.IsFamily),
        _ => false,
    };

    private static IEnumerable<Type> Types(MemberInfo member) => member switch
    {
        MethodInfo m => m.GetParameters().Select(p => p.ParameterType).Append(m.ReturnType),
        ConstructorInfo c => c.GetParameters().Select(p => p.ParameterType),
        FieldInfo f => [f.FieldType],
        PropertyInfo p => [p.PropertyType],
        EventInfo e => e.EventHandlerType is { } handler ? [handler] : [],
        _ => [],
    };
}
