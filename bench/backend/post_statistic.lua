-- Rating posts, each from a different player in turn with a rising value.
dofile(os.getenv("BENCH_DIR") .. "/players.lua")

function request()
  local player, n = next_player()
  local body = '{"statistics":[{"name":"zorv_rating","value":' .. (5000 + n) .. '}]}'
  return wrk.format("POST", "/v1/players/" .. player.id .. "/statistics",
    { ["Authorization"] = "Bearer " .. player.token, ["Content-Type"] = "application/json" }, body)
end
