// The typed result of every refusal: an ApiErrorBody as JSON with its status. One name for it keeps
// each handler's signature to what the route answers.
global using Refusal = Microsoft.AspNetCore.Http.HttpResults.JsonHttpResult<Gridiron.Backend.Contracts.ApiErrorBody>;
