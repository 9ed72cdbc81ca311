namespace Lumaro.Bindings;

/// <summary>What nearly every component class offers scripts. A binding includes it, then says how it differs.</summary>
static class ComponentMembers
{
    public static string Bind_toString([EvenDestroyed] Component self) => self.ToString();

    // A component that has no switch is always on.
    public static bool BindRead_enabled(Component self) => self is not SwitchableComponent { Enabled: false };
    public static void BindWrite_enabled(Component? self, bool value) => (self as SwitchableComponent)?.Enabled = value;

    // Despite the name, for most classes neither the switch nor the node's ancestors count.
    public static bool BindRead_isActiveAndEnabled(Component self) => self.Node.ActiveSelf;

    public static SceneNode BindRead_sceneNode(Component self) => self.Node;
    public static string BindRead_name(Component self) => self.Name;
    public static string BindRead_tag(Component self) => self.Node.Tag;
    public static Transform BindRead_transform(Component self) => self.Transform;
}

/// <summary>For the classes whose <c>isActiveAndEnabled</c> means switched on, and active in the hierarchy.</summary>
static class ActiveInHierarchy
{
    public static bool BindRead_isActiveAndEnabled(Behaviour self) => self.Node.ActiveInHierarchy && self.Enabled;
}

/// <summary>For the classes whose <c>enabled</c> refuses to be set on a destroyed object.</summary>
static class StrictEnabled
{
    public static bool BindRead_enabled(SwitchableComponent self) => self.Enabled;
    public static void BindWrite_enabled(SwitchableComponent self, bool value) => self.Enabled = value;
}

/// <summary>For the classes whose <c>enabled</c> is one flag for all their objects.</summary>
static class SharedEnabled<T> where T : Component
{
    public static bool BindRead_enabled(T? self) => ClassWideEnabled<T>.mEnabled;
    public static void BindWrite_enabled(T? self, bool value) => ClassWideEnabled<T>.setEnabled(self, value);
}
