namespace Greenvale.Engine.Input;

/// <summary>A focus target that Enter acts on: a button is clicked, a list opens or closes, a field's form is sent.</summary>
public interface IActivationTarget
{
    void Activate();
}
