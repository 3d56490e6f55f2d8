namespace Gridiron.Backend.Http;

/// <summary>Refuses a request whose body breaks its own rules, before the handler runs.</summary>
internal sealed class ValidationFilter<T> : IEndpointFilter where T : IValidatedRequest
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        foreach (var argument in context.Arguments)
        {
            if (argument is T request && request.Validate() is { } error)
                return error.ToResult();
        }
        return await next(context);
    }
}

/// <summary>Attaches <see cref="ValidationFilter{T}"/> to the endpoints that take a validated body.</summary>
internal static class ValidationFilterExtensions
{
    public static RouteHandlerBuilder Validate<T>(this RouteHandlerBuilder builder) where T : IValidatedRequest =>
        builder.AddEndpointFilter<ValidationFilter<T>>();
}
