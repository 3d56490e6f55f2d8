namespace Gridiron.Backend.Http;

/// <summary>Refuses a request whose body breaks its own rules, before the handler runs.</summary>
internal sealed class ValidationFilter<T>(RequestRule<T> rule) : IEndpointFilter
{
    public async ValueTask<object?> InvokeAsync(EndpointFilterInvocationContext context, EndpointFilterDelegate next)
    {
        foreach (var argument in context.Arguments)
        {
            if (argument is T request && rule(request) is { } error)
                return error.ToResult();
        }
        return await next(context);
    }
}

/// <summary>Attaches <see cref="ValidationFilter{T}"/> to the endpoints that take a checked body.</summary>
internal static class ValidationFilterExtensions
{
    public static RouteHandlerBuilder Validate<T>(this RouteHandlerBuilder builder, RequestRule<T> rule) =>
        builder.AddEndpointFilter(new ValidationFilter<T>(rule));
}
