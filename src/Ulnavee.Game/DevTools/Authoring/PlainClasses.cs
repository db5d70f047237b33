using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;

namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>Marks a map object whose template link the editor drops; nothing happens in the game.</summary>
public sealed class DestroyPrefabConnect : Component;

/// <summary>An empty behaviour for trying things out in a developer scene.</summary>
public sealed class ComponentBeh : Component;

/// <summary>An empty behaviour for trying things out in a developer scene.</summary>
public sealed class BaseAI : Component;

/// <summary>An empty condition with start and frame callbacks that do nothing.</summary>
public sealed class VQCondition : Component
{
    protected override void OnStarted()
    {
    }

    protected override void OnTick()
    {
    }
}

/// <summary>A record that tries the save format's sub-classes: its own field and each sub-class's are written under short keys.</summary>
[TypeSerializer(typeof(SubClassSerializer<>))]
[SubClass(typeof(Class1))]
[SubClass(typeof(Class2))]
public class BaseClass
{
    [ExtendedDataMember("p1")] public int param1;
}

[ClassIdentificator(1)]
public sealed class Class1 : BaseClass
{
    [ExtendedDataMember("s1")] public string string1 = "";
}

[ClassIdentificator(2)]
public sealed class Class2 : BaseClass
{
    [ExtendedDataMember("s2")] public string string2 = "";
}
