namespace Wyrmhold.Server;

/// <summary>The user directory turned a request down and changed nothing.</summary>
public sealed class SignInException(SignInProblem problem) : Exception(problem.ToString())
{
    public SignInProblem Problem => problem;
}
