-- The top-40 query itself, for comparison.
SELECT s.player_id, p.display_name, s.stat_value, p.country_code FROM statistics s JOIN players p ON p.player_id = s.player_id
WHERE s.title_id = 'bench-title' AND s.name = 'zorv_rating' ORDER BY s.stat_value DESC, s.updated_at_ms, s.player_id LIMIT 40;
