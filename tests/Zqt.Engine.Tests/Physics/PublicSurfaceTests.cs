/*
 * Reflects over the exported types in the namespace of PhysicsWorld and fails if a property,
 * field, parameter or return type comes from an Aether namespace in another assembly. The failure
 * lists each offending member with the type it exposes.
 */
using System.Reflection;
using Zqt.Engine.Physics;

namespace Zqt.Engine.Tests.Physics;

public class PublicSurfaceTests
{
    [Fact]
    public void No_solver_type_appears_in_the_public_physics_surface()
    {
        const BindingFlags visible = BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var leaks = new List<string>();
        foreach (var type in typeof(PhysicsWorld).Assembly.GetExportedTypes())
        {
            if (type.Namespace != typeof(PhysicsWorld).Namespace) continue;
            foreach (var member in type.GetMembers(visible))
            {
                // MethodBase also matches constructors, which have parameters but no return type;
                // hence the inner test for MethodInfo before ReturnType is read.
                IEnumerable<Type> used = member switch
                {
                    PropertyInfo p => [p.PropertyType],
                    FieldInfo f => [f.FieldType],
                    MethodBase m => m.GetParameters().Select(x => x.ParameterType)
                        .Concat(m is MethodInfo mi ? [mi.ReturnType] : []),
                    _ => [],
                };
                foreach (var t in used)
                    if (t.Assembly != typeof(PhysicsWorld).Assembly && t.Namespace?.Contains("Aether") == true)
                        leaks.Add($"{type.Name}.{member.Name}: {t}");
            }
        }
        Assert.Empty(leaks);
    }
}
