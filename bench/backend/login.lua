-- Logins of seeded players with their e-mail and password.
dofile(os.getenv("BENCH_DIR") .. "/players.lua")

function request()
  local player = next_player()
  local body = '{"titleId":"bench-title","email":"bench' .. player.index .. '@players.test","password":"BenchPassword1","countryCode":"US"}'
  return wrk.format("POST", "/v1/accounts/login", { ["Content-Type"] = "application/json" }, body)
end
