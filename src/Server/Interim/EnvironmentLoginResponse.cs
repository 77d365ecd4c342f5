#nullable disable
namespace CorvainAPI;

// Interim copy of the wire record until the records live in Protocol.
internal class EnvironmentLoginResponse
{
    public EnvironmentLoginResponseEnv env;
}
