namespace MechShift.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// Calls the named operation on every behaviour of this object that has one (with no parameter,
    /// or one the argument converts to). No receiver is no error. Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string operation, object? argument = null)
    {
        if (!ActiveInHierarchy || IsDestroyed) return;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is Behaviour b && !b.IsDestroyed) Deliver(b, operation, argument);
        }
    }

    /// <summary>SendMessage to this object and every active descendant.</summary>
    public void BroadcastMessage(string operation, object? argument = null)
    {
        SendMessage(operation, argument);
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].GameObject.BroadcastMessage(operation, argument);
    }

    /// <summary>SendMessage to this object and each of its parents.</summary>
    public void SendMessageUpwards(string operation, object? argument = null)
    {
        for (var t = Transform; t != null; t = t.Parent) t.GameObject.SendMessage(operation, argument);
    }

    private void Deliver(Behaviour b, string operation, object? argument)
    {
        var type = b.GetType();
        if (argument != null)
        {
            var one = NamedOperations.GetOneArg(type, operation, out var p);
            if (one != null && NamedOperations.TryConvert(argument, p, out var converted))
            {
                try { one(b, converted); }
                catch (Exception e) { World.ReportCallbackError(b, $"message {operation}", e); }
                return;
            }
        }
        var none = NamedOperations.GetParameterless(type, operation);
        if (none == null) return;
        try { none(b); }
        catch (Exception e) { World.ReportCallbackError(b, $"message {operation}", e); }
    }
}
